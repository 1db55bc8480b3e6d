using System.Numerics;

namespace Quellix.Platform;

public sealed partial class Scene
{
    /// <summary>
    /// Makes the template's objects, with the root at a world position and rotation (degrees) under
    /// <paramref name="parent"/> (the scene root when null). Every object, component and value is in place before any
    /// Awake runs, so Awake sees the whole tree wired.
    /// </summary>
    public GameObject Instantiate(Template template, Vector2 position, float rotation, Transform? parent = null) =>
        TemplateBuilder.Build(this, template, parent, position, rotation);

    /// <summary>Makes the template's objects with the root at its own local placement under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) =>
        TemplateBuilder.Build(this, template, parent, null, 0f);

    /// <summary>
    /// Copies a live object and everything under it, by the same rules as templates: stored members only; references
    /// into the copied tree point into the copy, references outside it stay as they are.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector2 position, float rotation, Transform? parent = null) =>
        ObjectCloner.Clone(this, original, parent, position, rotation);

    /// <summary>Copies a live object with its own local placement under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(this, original, parent, null, 0f);
}
