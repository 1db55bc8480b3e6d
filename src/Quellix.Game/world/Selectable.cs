namespace Quellix.Game;

/// <summary>
/// Base of every scene object the player or the level author can pick: the selected state, the outline shown while
/// selected and the selection ring that follows the object on screen.
/// </summary>
public class Selectable : Behaviour
{
    /// <summary>Extra per-frame work a subclass or a tool may hook in before the ring is placed.</summary>
    public delegate void UpdateHandle();

    private const string ShowOutlineProperty = "_ShowOutLine";

    protected bool _isEditable = true;
    protected bool _isSelected;
    protected EditorSelectable? _editorSelectable;
    protected Material? _materialCache;
    protected Material? _materialOriginal;
    protected UpdateHandle? _updateHandle;

    /// <summary>Each frame: the hook, then the linked ring follows the object.</summary>
    protected override void Update()
    {
        _updateHandle?.Invoke();
        setPosition();
    }

    public void connectEditor(EditorSelectable? editor)
    {
        if (!_isSelected)
            OnSelected(true);
        _editorSelectable = editor;
        _isSelected = true;
        if (editor.IsAlive())
        {
            setPosition();
            editor.show();
        }
    }

    public void disconnectEditor()
    {
        if (_isSelected)
            OnSelected(false);
        _isSelected = false;
        if (_editorSelectable.IsAlive())
            _editorSelectable.hide();
        _editorSelectable = null;
    }

    public void setIsSelected(bool isSelected)
    {
        if (isSelected != _isSelected)
            OnSelected(isSelected);
        _isSelected = isSelected;
    }

    public bool getIsSelected() => _isSelected;

    public void OnSelected(bool isSelected)
    {
        var material = getMaterial();
        material?.SetFloat(ShowOutlineProperty, isSelected ? 1f : 0f);
    }

    /// <summary>
    /// The object's own material instance, made on first use so that switching the outline never reaches other objects
    /// drawn with the same shared material.
    /// </summary>
    public Material? getMaterial()
    {
        if (_materialCache is not null)
            return _materialCache;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite.IsAlive())
        {
            _materialOriginal = sprite.SharedMaterial;
            _materialCache = sprite.Material;
        }
        return _materialCache;
    }

    /// <summary>For objects whose outlined sprite sits on a child.</summary>
    public void setMaterial(Material? material) => _materialCache = material;

    public void reinitMaterial()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (_materialOriginal is not null && sprite.IsAlive())
            sprite.SharedMaterial = _materialOriginal;
    }

    /// <summary>Moves the linked ring onto the object's screen position (the ring lives in a screen-space overlay).</summary>
    public void setPosition()
    {
        if (!_isSelected || !_editorSelectable.IsAlive())
            return;
        var camera = Scene.MainCamera;
        if (camera.IsAlive())
            _editorSelectable.Transform.Position = camera.WorldToScreenPoint(Transform.Position);
    }

    public void setIsEditable(bool isEditable) => _isEditable = isEditable;

    public bool isEditable() => _isEditable;
}
