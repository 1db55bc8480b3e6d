using System.Numerics;

namespace Quellix.Game;

/// <summary>A gravity changer: the ball touching it turns world gravity along the changer's up axis.</summary>
public class GravityChanger : Puzzle
{
    private bool _isActive;
    private Animator? _animator;

    /// <summary>Only the first touch acts; the game controller switches the other changers off.</summary>
    public void hit()
    {
        if (!_isActive)
        {
            var animator = getAnimator();
            if (animator.IsAlive())
                animator.SetBool("active", true);
            _isActive = true;
            var manager = GameManager.instance;
            if (manager.IsAlive())
                manager.changeGravity(this);
            WorldSounds.play(this, WorldSounds.Gravity);
        }
        _isActive = true;
    }

    /// <summary>Switches the active look off; gravity is the game controller's business.</summary>
    public void reset()
    {
        if (_isActive)
        {
            var animator = getAnimator();
            if (animator.IsAlive())
                animator.SetBool("active", false);
        }
        _isActive = false;
    }

    public Vector2 getDirection() => Transform.Up;

    public bool isActive() => _isActive;

    private Animator? getAnimator()
    {
        if (!_animator.IsAlive())
            _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        return _animator;
    }
}
