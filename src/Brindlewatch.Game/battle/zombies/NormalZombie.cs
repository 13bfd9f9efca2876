namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>A walking enemy with its walk, attack and death clips.</summary>
public class NormalZombie : Zombie
{
    public string? aniMove, aniAttack, aniDie;

    /// <summary>The fall, played by the body left behind when this enemy dies.</summary>
    public IReadOnlyList<Platform.Graphics.Sprite> DieFrames = Array.Empty<Platform.Graphics.Sprite>();

    protected internal override void OnHit(float damage) => Get<HitFlash>()?.Flash();

    protected override void OnDeath()
    {
        if (DATA?.bIsBoss == true) return;
        ZombieCorpses.Instance?.Drop(DieFrames, Object.Position, Object.LocalScale, SPECIAL_STATUS ? 1.5f : 1f);
    }

    public override void AnimatorPlay(ZOMBIE_STATUS _status)
    {
        if (m_animator is null) return;
        switch (_status)
        {
            // walkers do not step in unison
            case ZOMBIE_STATUS.moving when aniMove is not null:
                m_animator.Play(aniMove, Engine.Random.Range(0f, 1f));
                break;
            case ZOMBIE_STATUS.attack when aniAttack is not null:
                m_animator.Play(aniAttack);
                break;
            case ZOMBIE_STATUS.die when aniDie is not null:
                m_animator.Play(aniDie);
                break;
        }
    }
}
