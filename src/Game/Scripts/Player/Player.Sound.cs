namespace Game.Players;

// The player's sounds: one-shots through the sound manager at the audio point, and the walking loop.
public partial class Player
{
    /// <summary>Plays <paramref name="clip"/> once at the audio point at full volume; nothing without a clip.</summary>
    public void PlaySoundClip(Engine.Audio.SoundClip? clip)
    {
        if (clip == null) return;
        PlayerFeedback.PlayOneShot(this, clip);
    }

    public void PlayJumpSoundClip() => PlaySoundClip(jumpSoundClip);
    public void PlayLandingSoundClip() => PlaySoundClip(landingSoundClip);
    public void PlayAttackSoundClip() => PlaySoundClip(attackSoundClip);
    public void PlayHeavyAttackSoundClip() => PlaySoundClip(heavyAttackSoundClip);
    public void PlayHurtSoundClip() => PlaySoundClip(hurtSoundClip);
    public void PlayKillEnemySoundClip() => PlaySoundClip(killEnemySoundClip);
    public void PlayDeathSoundClip() => PlaySoundClip(deathSoundClip);
    public void PlayItemPickUpSoundClip() => PlaySoundClip(itemPickUpSoundClip);
    public void PlayOpenChestSoundClip() => PlaySoundClip(openChestSoundClip);
    public void PlayCloneAttackSoundClip() => PlaySoundClip(cloneAttackSoundClip);
    public void PlayUpgradeEquipmentSuccessful() => PlaySoundClip(upgrateEquipmentSuccessful);
    public void PlayUpgradeEquipmentFailed() => PlaySoundClip(upgrateEquipmentFailed);

    /// <summary>Starts the walking loop (nothing without a walking source or when it already plays).</summary>
    public void PlayerMoveSoundClip()
    {
        if (walkSoundClip == null || walkSoundClip.IsPlaying) return;
        walkSoundClip.Play();
    }

    public void StopMoveSoundClip() => walkSoundClip?.Stop();
}
