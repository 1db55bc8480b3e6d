/*
 * Hides the sprite and plays a sound on the first hit, then deactivates the whole object KillDelay
 * seconds later; init undoes both. The _dead flag ties the calls together: hit sets it, kill acts
 * only while it is set, and init clears it.
 */
namespace Quellix.Game;

/// <summary>A collectable star: the ball picks it up once per run; it comes back on STOP.</summary>
public class Star : Selectable
{
    private const float KillDelay = 3f;

    private bool _dead;

    /// <summary>Collects the star; false when it was already collected in this run.</summary>
    public bool hit()
    {
        if (_dead)
            return false;
        var manager = GameManager.instance;
        var source = GetComponent<AudioSource>();
        if (source.IsAlive())
        {
            source.Pitch = 1.0f;
            source.Volume = 0.2f;
            // Read before addStarCollected is called below; 0 picks the first clip, and 3 or more
            // picks none.
            var collected = manager.IsAlive() ? manager.getMatchInfo().starsCollected : 0;
            var clip = !manager.IsAlive() ? null : collected switch
            {
                0 => manager.clip_collect_star_1,
                1 => manager.clip_collect_star_2,
                2 => manager.clip_collect_star_3,
                _ => null,
            };
            if (clip is not null)
                source.PlayOneShot(clip);
        }
        var sprite = getSprite();
        // Only the sprite goes now, because deactivating the object here would cut off the
        // one-shot just started.
        if (sprite.IsAlive())
            sprite.Enabled = false;
        Invoke(nameof(kill), KillDelay);
        _dead = true;
        if (manager.IsAlive())
            manager.addStarCollected();
        return true;
    }

    public void kill()
    {
        if (_dead)
            GameObject.SetActive(false);
    }

    /// <summary>Shown and collectable again.</summary>
    public void init()
    {
        // A kill left pending from the last run would otherwise deactivate a star that was hit
        // again soon after the restart.
        CancelInvoke(nameof(kill));
        _dead = false;
        GameObject.SetActive(true);
        var sprite = getSprite();
        if (sprite.IsAlive())
            sprite.Enabled = true;
    }

    public bool isDead() => _dead;

    private SpriteRenderer? getSprite() => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
}
