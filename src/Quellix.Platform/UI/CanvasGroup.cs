namespace Quellix.Platform;

/// <summary>Fades and locks a whole subtree: its alpha multiplies down into every graphic below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    [Serialized]
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    private bool _interactable = true;
    private bool _blocksRaycasts = true;

    /// <summary>When false, no selectable below reacts to the pointer.</summary>
    [Serialized]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Scene.UiChanges++;
        }
    }

    /// <summary>When false, the subtree is invisible to pointer hit tests (presses go to what is behind it).</summary>
    [Serialized]
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            Scene.UiChanges++;
        }
    }

    /// <summary>Product of the alphas of the enabled groups on <paramref name="obj"/> and above it.</summary>
    public static float AlphaOf(GameObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.UiGroup;
            if (group is { Enabled: true })
                alpha *= group.Alpha;
        }
        return alpha;
    }

    /// <summary>False when an enabled group on <paramref name="obj"/> or above it is not interactable.</summary>
    public static bool AllowInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.UiGroup;
            if (group is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }
}
