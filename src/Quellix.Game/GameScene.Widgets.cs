using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The widget helpers every screen's build step uses: UI nodes, images, labels, texts and sprites looked up by
/// identifier and path (a missing one is reported), and the round buttons of the overlay.
/// </summary>
public static partial class GameScene
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static RectTransform uiNode(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static Image image(RectTransform node, Sprite? picture, Color color, bool raycast)
    {
        var image = node.GameObject.AddComponent<Image>();
        image.Sprite = picture;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    private static Text text(RectTransform node, string value, float size, Color color)
    {
        var label = node.GameObject.AddComponent<Text>();
        label.Value = value;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 10f;
        label.MaxSize = size;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The text of <paramref name="id"/> as the scene is built; a missing identifier is reported and shown as it stands.</summary>
    internal static string translated(string id)
    {
        var text = Translator.instance().translate(id);
        if (text is not null)
            return text;
        GameServices.current.Log.Error($"The scene names the text \"{id}\", which the dictionary does not hold.");
        return id;
    }

    /// <summary>The sprite at a resource path; a missing or damaged one is reported and the widget drawn without a picture.</summary>
    internal static Sprite? sprite(Scene scene, string path)
    {
        var resources = scene.Services.Resources;
        var picture = resources.LoadSprite(path);
        // A loader that reports to the log (the running game's) has said why already.
        if (picture is null && resources.Log is null)
            scene.Services.Log.Error($"The scene names the sprite \"{path}\", which is not among the resources.");
        return picture;
    }

    private static Button roundButton(Scene scene, string name, Transform hud, Vector2 fromTopRight, string iconPath)
    {
        var node = uiNode(scene, name, hud, Vector2.One, new Vector2(84f, 84f), fromTopRight);
        image(node, sprite(scene, "Sprites/ui_button_round"), Accent, raycast: true);
        var button = node.GameObject.AddComponent<Button>();
        image(uiNode(scene, "icon", node.Transform, Center, new Vector2(52f, 52f), Vector2.Zero), sprite(scene, iconPath), Color.White, raycast: false);
        return button;
    }

    /// <summary>A label that takes the new text when the player changes the language.</summary>
    internal static Text followsLanguage(Text label, string id)
    {
        label.GameObject.AddComponent<TranslatorUI>().id = id;
        return label;
    }

    /// <summary>The label follows the device language through the dictionary.</summary>
    private static void translatedLabel(Text label, string id)
    {
        var translator = label.GameObject.AddComponent<TranslatorUI>();
        translator.id = id;
        translator.upperCase = true;
    }

    private static void playClick()
    {
        if (SoundClick.instance.IsAlive())
            SoundClick.instance.OnClick();
    }

    /// <summary>A round orange button like those of the in-level overlay, held at a corner of the screen, with the click sound.</summary>
    private static Button cornerButton(Scene scene, string name, Transform root, Vector2 anchor, Vector2 position, string iconPath)
    {
        var button = roundButton(scene, name, root, position, iconPath);
        placeAt(button.GetComponent<RectTransform>()!, anchor, position);
        button.OnClick.AddListener(playClick);
        return button;
    }

    private static void placeAt(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
