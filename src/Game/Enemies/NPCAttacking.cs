namespace Strikepoint.Game.Enemies;

/// <summary>The weapon of ground soldiers and agents, fired by the events of their shooting and reloading clips.</summary>
public sealed class NPCAttacking : EnemyWeapon
{
    /// <summary>Clip event: the firing sound goes on the source.</summary>
    public void OnAssignShootingAudio() => LoadShot();

    /// <summary>Clip event: a shot.</summary>
    public void OnPlayShootingAudio() => FireShot();

    /// <summary>Clip event: the muzzle effect shows.</summary>
    public void OnActiveMuzzleFlash() => ShowMuzzle(true);

    /// <summary>Clip event: the muzzle effect hides.</summary>
    public void OnPauseParticleSystem() => ShowMuzzle(false);

    /// <summary>Clip event: the reload sound goes on the source.</summary>
    public void OnChangeAudioClips() => LoadReload();

    /// <summary>Clip event: the reload sounds.</summary>
    public void OnPlayReloadAudio() => SoundReload();
}
