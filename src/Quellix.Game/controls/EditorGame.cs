using System.Collections;
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// While the simulation is stopped, turns the pointer and the keys into edits of the level: picking, dragging with
/// the grab offset kept, free rotation with the ring's handle, animated quarter turns, desktop resizing and deleting.
/// </summary>
public sealed class EditorGame : Behaviour
{
    /// <summary>Tag of the ring's rotate handle; a UI press on an object with this tag keeps the selection.</summary>
    public const string tagRotationHandle = "btnRotation";

    /// <summary>Tag of the level creator's resize handle on the ring.</summary>
    public const string tagResizeHandle = "btnResize";

    private const float animateRotationDuration = 0.2f;

    /// <summary>Outside the level creator only pieces (layer 9) can be picked; inside it, anything but layer 8.</summary>
    private const int maskPieces = 1 << 9;
    private const int maskCreator = ~(1 << 8);

    public EditorSelectable? editorSelectableUi;

    /// <summary>The grab area carried by the selection so that a thin piece can be taken anywhere near it.</summary>
    public Transform? selectable_edit_collider;

    /// <summary>Degrees per second of <see cref="rotate"/>.</summary>
    public int speedRotation = 180;

    /// <summary>Layers the edit-collider query looks at (bit n = layer n).</summary>
    public int selectableEditLayer = 1 << 10;

    public bool isAutomaticSelected;

    internal Selectable? _currentselectable;
    internal bool _isMoving;
    internal bool _isRotating;
    internal bool _isResizing;
    private float _rotationZBegan;
    private Vector2 _dif_position_move;
    internal bool _animateRotation;

    public Selectable? getSelectableCurrent() => _currentselectable.IsAlive() ? _currentselectable : null;

    protected override void Awake()
    {
        if (selectable_edit_collider.IsAlive())
            selectable_edit_collider.GameObject.SetActive(false);
    }

    public void Init()
    {
    }

    public void Play() => setSelectableCurrent(null);

    public void Stop()
    {
    }

    public void select(Selectable? selectable)
    {
        isAutomaticSelected = true;
        setSelectableCurrent(selectable);
    }

    public void configure(Color textColor)
    {
        if (editorSelectableUi.IsAlive())
            editorSelectableUi.configure(textColor);
    }

    protected override void Update()
    {
        var game = GameManager.instance;
        if (game.IsAlive() && game.isOnPlay())
            return;
        var services = Scene.Services;
        if (!services.Platform.IsMobile)
            commandsDesktop();

        var input = Scene.Input;
        var ring = editorSelectableUi.IsAlive() ? editorSelectableUi : null;
        if (!input.GetMouseButton(0) && input.TouchCount == 0)
        {
            _isRotating = false;
            _isResizing = false;
            isAutomaticSelected = false;
            _isMoving = false;
            ring?.OnMove(false);
            ring?.OnRotating(false, Vector2.Zero);
            return;
        }

        var camera = Scene.MainCamera;
        if (camera is null)
            return;
        // The step reads one position only, so on a touch screen it is the first finger's.
        var pointerScreen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        var point = camera.ScreenToWorldPoint(pointerScreen);

        var events = EventSystem.Current(Scene);
        var mouseOverUi = events is not null && events.IsPointerOverUI();
        var onHandle = false;
        var overUi = input.TouchCount > 0 ? events is not null && events.IsPointerOverUI(input.GetTouch(0).FingerId) : mouseOverUi;
        // In the creator: its resize handle, and its panel, which acts on the selection (sizes, quarter turns) and so keeps it.
        var onResize = false;
        var onPanel = false;
        if (overUi && events!.CurrentSelected is { } selectedUi)
        {
            onHandle = selectedUi.CompareTag(tagRotationHandle);
            var creatorOpen = LevelCreator.isActive() && LevelCreator.instance is not null;
            onResize = creatorOpen && selectedUi.CompareTag(tagResizeHandle);
            onPanel = onResize || (creatorOpen && selectedUi.Transform.IsChildOf(LevelCreator.instance!.Transform));
        }

        var hit = checkHitSelectable(point);
        var hitEdit = checkHit_selectable_edit(point);
        if (services.Platform.IsMobile && hit is not Puzzle)
            hit = null;
        // A piece deleted this frame still exists until the frame ends; picking it would take the edit collider down with it.
        if (hit is Puzzle dying && SandBox.instance.IsAlive() && SandBox.instance.isDeleting(dying))
            hit = null;
        if (hit is not null)
            hitEdit = null;

        if (!_isMoving && !_isRotating && !_isResizing && !onHandle && !onPanel && hit is not null)
            setSelectableCurrent(hit);

        var mayStart = _isMoving || _isRotating || !mouseOverUi;

        var current = getSelectableCurrent();
        if (!_isMoving && current is not null)
        {
            var s = current.Transform.Position;
            var angle = MathF.Atan2(point.Y - s.Y, point.X - s.X) * 57.29578f;
            if (onHandle && !_isRotating)
            {
                _isRotating = true;
                _rotationZBegan = angle - current.Transform.Rotation;
            }
            if (_isRotating)
                current.Transform.Rotation = LevelCreator.snapAngle(angle - _rotationZBegan);
            ring?.OnRotating(_isRotating, pointerScreen);
        }
        else
        {
            ring?.OnRotating(false, Vector2.Zero);
        }

        var creator = LevelCreator.isActive() ? LevelCreator.instance : null;
        if (onResize && !_isMoving && !_isRotating && !_isResizing && creator is not null && creator.beginResize(point))
            _isResizing = true;
        if (_isResizing)
            creator?.dragResize(point);

        if (!_isMoving && !_isRotating && !_isResizing && !onPanel && (hitEdit is not null || hit is not null) && mayStart && current is not null)
        {
            _isMoving = true;
            _dif_position_move = point - current.Transform.Position;
        }

        if (_isMoving)
        {
            setPosition(LevelCreator.snapPosition(point - _dif_position_move));
            ring?.OnMove(true);
        }
        else
        {
            ring?.OnMove(false);
        }

        if (!_isMoving && !_isRotating && !_isResizing && !onHandle && !onPanel && !isAutomaticSelected)
            setSelectableCurrent(null);
    }

    public Selectable? checkHitSelectable(Vector2 screenPointWorld)
    {
        // The creator picks what is drawn on top, among every object of the level.
        if (LevelCreator.isActive() && LevelCreator.instance is { } creator)
            return creator.pick(screenPointWorld);
        var mask = LevelCreator.isActive() ? maskCreator : maskPieces;
        var found = Scene.Physics.OverlapPoint(screenPointWorld, mask);
        return found.IsAlive() ? found.GameObject.GetComponent<Selectable>() : null;
    }

    public Collider2D? checkHit_selectable_edit(Vector2 screenPointWorld)
    {
        var found = Scene.Physics.OverlapPoint(screenPointWorld, selectableEditLayer);
        return found.IsAlive() ? found : null;
    }

    public void setSelectableCurrent(Selectable? selectable)
    {
        if (_currentselectable.IsAlive())
        {
            _currentselectable.disconnectEditor();
            disconnectSelectableEdit();
        }
        if (selectable.IsAlive())
        {
            _currentselectable = selectable;
            connectSelectableEdit(selectable);
            selectable.connectEditor(editorSelectableUi);
        }
        _currentselectable = selectable;
    }

    public void connectSelectableEdit(Selectable? selectable)
    {
        if (!selectable.IsAlive() || !selectable_edit_collider.IsAlive())
            return;
        var edit = selectable_edit_collider;
        edit.SetParent(selectable.Transform, worldPositionStays: true);
        edit.LocalPosition = Vector2.Zero;
        edit.LocalScale = Vector2.One;
        edit.GameObject.SetActive(true);
    }

    public void disconnectSelectableEdit()
    {
        if (!selectable_edit_collider.IsAlive())
            return;
        var edit = selectable_edit_collider;
        edit.SetParent(Transform, worldPositionStays: true);
        edit.LocalPosition = Vector2.Zero;
        edit.LocalScale = Vector2.One;
        edit.GameObject.SetActive(false);
    }

    public void setPosition(Vector2 target)
    {
        var current = getSelectableCurrent();
        if (current is not null)
            current.Transform.Position = target;
    }

    public void rotate(float direction)
    {
        var current = getSelectableCurrent();
        if (current is not null)
            current.Transform.Rotate(Time.DeltaTime * speedRotation * direction);
    }

    public void setRotation(float rZ)
    {
        var current = getSelectableCurrent();
        if (current is not null)
            current.Transform.Rotation = rZ;
    }

    public void resetRotation() => setRotation(0f);

    /// <summary>Turns the selection to the next quarter turn, animated.</summary>
    public void OnRotateSelectable()
    {
        var current = getSelectableCurrent();
        if (current is null)
            return;
        StartCoroutine(animateRotation(current.Transform, nextAngle(current.Transform.Rotation)));
    }

    public void OnDeletePuzzle() => deleteSelectable(_currentselectable);

    public void deleteSelectable(Selectable? selectable)
    {
        if (!selectable.IsAlive())
            return;
        var piece = selectable.GameObject.GetComponent<Puzzle>();
        // The creator decides about the level's own objects: some of them a level cannot do without.
        if (piece is null && LevelCreator.isActive() && LevelCreator.instance is { } creator)
        {
            creator.deleteItem(selectable);
            return;
        }
        selectable.disconnectEditor();
        disconnectSelectableEdit();
        if (piece is not null)
        {
            if (GameManager.instance.IsAlive())
                GameManager.instance.deletePuzzle(piece);
        }
        else
        {
            Scene.DestroyImmediate(selectable.GameObject);
        }
    }

    /// <summary>The next quarter turn strictly above <paramref name="z"/>, 270 and above wrapping to 0.</summary>
    public static float nextAngle(float z)
    {
        var a = clampAngle(z, 0f, 360f);
        if (a < 90f)
            return 90f;
        if (a < 180f)
            return 180f;
        if (a < 270f)
            return 270f;
        if (a < 360f)
            return 0f;
        return a;
    }

    public static float clampAngle(float angle, float min, float max)
    {
        while (angle > 360f || angle < -360f)
        {
            if (angle < -360f)
                angle += 360f;
            if (angle > 360f)
                angle -= 360f;
        }
        return Math.Clamp(angle, min, max);
    }

    /// <summary>
    /// Eases <paramref name="obj"/> towards <paramref name="targetRotation"/> (degrees), stepping at the end of each
    /// frame; the elapsed seconds are the interpolation parameter, so it lands exactly on the target when time is up.
    /// </summary>
    public IEnumerator animateRotation(Transform obj, float targetRotation)
    {
        _animateRotation = true;
        var elapsed = 0f;
        while (obj.IsAlive() && _animateRotation)
        {
            var from = obj.Rotation;
            var t = Math.Clamp(elapsed, 0f, 1f);
            obj.Rotation = from + Angles.DeltaAngle(from, targetRotation) * t;
            yield return WaitForEndOfFrame.Instance;
            // Counted after the wait: the frame that started the turn has not lasted yet.
            elapsed += Time.DeltaTime;
            if (elapsed > animateRotationDuration)
                break;
        }
        if (obj.IsAlive())
            obj.Rotation = targetRotation;
        _animateRotation = false;
    }

    public void commandsDesktop()
    {
        // Keys typed into a number of the creator's panel are the panel's.
        if (LevelCreator.isActive() && LevelCreator.instance is { } creator && creator.isTyping())
            return;
        var input = Scene.Input;
        if (getSelectableCurrent() is SceneElement element)
        {
            var left = input.GetKeyDown(Key.Left);
            var right = input.GetKeyDown(Key.Right);
            var up = input.GetKeyDown(Key.Up);
            var down = input.GetKeyDown(Key.Down);
            if (left || right || up || down)
            {
                var dx = left ? -1f : right ? 1f : 0f;
                var dy = up ? 1f : down ? -1f : 0f;
                var size = element.getSize() + new Vector2(dx, dy);
                element.setSize(new Vector2(Math.Max(1f, size.X), Math.Max(1f, size.Y)));
            }
        }
        if (input.GetKeyDown(Key.Backspace) && getSelectableCurrent() is { } current)
            deleteSelectable(current);
    }
}
