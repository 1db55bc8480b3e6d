namespace Quellix.Platform;

/// <summary>How a member's type is stored in a template.</summary>
internal enum ValueKind
{
    Unsupported,
    Bool,
    Integer,
    Float,
    String,
    Enum,
    Vector2,
    Vector3,
    Vector4,
    Color,
    Material,
    Sprite,
    Template,
    AudioClip,
    GameObject,
    Transform,
    Component,
    Array,
    List,
    Nullable,
    Plain,
}
