using System.Numerics;

namespace Quellix.Platform.Tests.Templates;

public enum TplKind
{
    wood,
    metal,
    tire,
}

[Flags]
public enum TplFlags
{
    None = 0,
    Glows = 1,
    Spins = 2,
}

/// <summary>An inventory-like row; the run-time count is not stored.</summary>
public sealed class TplRow
{
    public TplKind type;
    public int count;
    [NonSerialized] public int avaliable;
}

public struct TplPad
{
    public Vector2 offset;
    public float[]? weights;
}

/// <summary>One field of every kind templates store, plus members they must leave alone.</summary>
public sealed class TplKit : Behaviour
{
    public bool flag;
    public int number;
    public long big;
    public byte small;
    public float speed;
    public double precise;
    public string? label;
    public TplKind kind = TplKind.metal;
    public TplFlags flags;
    public Vector2 point;
    public Vector3 gravity = new(0f, -30f, 0f);
    public Color tint = Color.White;
    public Color exactTint;
    public int? maybe;
    public int[]? numbers;
    public List<string>? words;
    public TplRow[]? rows;
    public List<TplRow>? rowList;
    public TplPad pad;
    public Material? material;
    public Sprite? sprite;
    public Template? spawn;
    public AudioClip? clip;
    public GameObject? target;
    public Transform? anchor;
    public TplKit? other;
    public SpriteRenderer? painter;
    public List<Transform>? path;
    public Action? callback;

    [Serialized] private int _hidden;

    private int _runtime;

    [Serialized] public float Spin { get; set; }

    public int Hidden
    {
        get => _hidden;
        set => _hidden = value;
    }

    public int Runtime
    {
        get => _runtime;
        set => _runtime = value;
    }
}

/// <summary>Writes down, in Awake, what it could see of itself, its peer and its children.</summary>
public sealed class TplWitness : Behaviour
{
    public int value;
    public TplWitness? peer;

    /// <summary>Refuses negative values, to show that a failed instantiation wakes nothing.</summary>
    [Serialized]
    public int Limit
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "no negative limit");
    }

    public string? Seen { get; private set; }

    public System.Numerics.Vector2 AwakePosition { get; private set; }

    protected internal override void Awake()
    {
        Seen = $"{Name}: value={value} peer={peer?.Name}:{peer?.value} children={Transform.ChildCount}";
        AwakePosition = Transform.Position;
    }
}
