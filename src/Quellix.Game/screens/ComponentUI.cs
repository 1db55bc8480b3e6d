namespace Quellix.Game;

/// <summary>A panel that animates: finds its animator on its own object when first asked and keeps it.</summary>
public class ComponentUI : Behaviour
{
    public Animator? animatorCache;

    /// <summary>The panel's animator, or null for a panel without one (then the next call looks again).</summary>
    public Animator? getAnimator()
    {
        if (animatorCache.IsAlive())
            return animatorCache;
        animatorCache = GetComponent<Animator>();
        return animatorCache;
    }
}
