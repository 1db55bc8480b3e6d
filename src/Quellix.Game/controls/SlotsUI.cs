/*
 * Fills the bar by cloning a template slot on each call to buildSlot, giving the clone its kind,
 * icon, tint and count, then spreading the bar's children evenly around its centre. The bar keeps
 * no list of slots: getSlotsPuzzles reads them from the hierarchy, and clear deletes the children
 * there.
 */
using System.Numerics;
using Quellix.Game.utils;

namespace Quellix.Game;

/// <summary>The inventory bar: one slot per inventory row, laid out left to right in child order, centred.</summary>
public sealed class SlotsUI : Behaviour
{
    public Color color = Color.White;
    public SlotPuzzle? slotTemplate;

    public Sprite? icon_rectangle_wood;
    public Sprite? icon_rectangle_metal;
    public Sprite? icon_triangle_wood;
    public Sprite? icon_tire;
    public Sprite? icon_trunk;
    public Sprite? icon_impulse;
    public Sprite? icon_gravity_changer;
    public Sprite? icon_rocket;

    /// <summary>Distance between the centres of two neighbouring slots, in the bar's units.</summary>
    public float spacing = 120f;

    /// <summary>
    /// Returns null when there is no live template, so callers must allow for a missing slot.
    /// </summary>
    public SlotPuzzle? buildSlot(int count, Puzzle.TYPE typePuzzle)
    {
        if (!slotTemplate.IsAlive())
            return null;
        var made = Scene.Instantiate(slotTemplate.GameObject, Vector2.Zero, 0f, null);
        made.Transform.SetParent(Transform, worldPositionStays: false);
        made.SetActive(true);
        var slot = made.GetComponent<SlotPuzzle>()!;
        slot.type = typePuzzle;
        if (slot.icon.IsAlive())
        {
            slot.icon.Sprite = getSprite(typePuzzle);
            slot.icon.Color = getColor(typePuzzle);
        }
        slot.refresh(count);
        // Runs once the clone is a child of the bar, since one more slot shifts all the others.
        layoutSlots();
        return slot;
    }

    public List<SlotPuzzle> getSlotsPuzzles() => GameObject.GetComponentsInChildren<SlotPuzzle>();

    public void clear() => Utils.deleteChildren(Transform);

    public Sprite? getSprite(Puzzle.TYPE type) => type switch
    {
        Puzzle.TYPE.wood => icon_rectangle_wood,
        Puzzle.TYPE.metal => icon_rectangle_metal,
        Puzzle.TYPE.triangle_wood => icon_triangle_wood,
        Puzzle.TYPE.tire => icon_tire,
        Puzzle.TYPE.trunk => icon_trunk,
        Puzzle.TYPE.impulse => icon_impulse,
        Puzzle.TYPE.gravityChanger => icon_gravity_changer,
        Puzzle.TYPE.rocket => icon_rocket,
        _ => null,
    };

    /// <summary>
    /// A range test, so it leans on the numeric order of the enum: a kind valued outside wood to
    /// rocket stays white.
    /// </summary>
    public Color getColor(Puzzle.TYPE type) => type is >= Puzzle.TYPE.wood and <= Puzzle.TYPE.rocket ? color : Color.White;

    private void layoutSlots()
    {
        var children = Transform.Children;
        // Half the distance between the outer centres, to the left: three slots 120 apart land at
        // -120, 0 and 120, and a single slot sits at 0.
        var first = -(children.Count - 1) * spacing / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var at = new Vector2(first + i * spacing, 0f);
            if (children[i].GameObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = at;
            else
                children[i].LocalPosition = at;
        }
    }
}
