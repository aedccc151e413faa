namespace Strikepoint.Game.Enemies;

/// <summary>
/// The weapon of snipers, sniper bosses and mafia agents, fired by the events of their clips; it also counts
/// every shot in the magazine all snipers share, and the end of a reload refills it.
/// </summary>
public sealed class NPCSniperAttacking : EnemyWeapon
{
    /// <summary>Clip event: the firing sound goes on the source.</summary>
    public void AssignShootingAudioClip() => LoadShot();

    /// <summary>Clip event: a shot.</summary>
    public void PlayShootingAudioClip() => FireShot();

    /// <summary>Clip event: the muzzle effect shows.</summary>
    public void ActivateMuzzleFlash() => ShowMuzzle(true);

    /// <summary>Clip event: the muzzle effect hides.</summary>
    public void DeactivateMuzzleFlash() => ShowMuzzle(false);

    /// <summary>Clip event: the reload sound goes on the source.</summary>
    public void ChangeAudioClip() => LoadReload();

    /// <summary>Clip event: the reload sounds.</summary>
    public void PlayingReloadAudioClip() => SoundReload();

    /// <summary>Clip event: one shot more from the shared magazine.</summary>
    public void BulletCounts() => NPCSniperAI.bulletCount++;

    /// <summary>Clip event, at the end of the reload: the shared magazine is full again.</summary>
    public void StopReloadingAnimationClip() => NPCSniperAI.ResetMagazine();
}
