using System.Numerics;
using ObservedFire.Platform.Audio;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The explosion's sound: at once, or with <see cref="realisticSound"/> after the time sound takes (343 m/s) from
/// the aim point to the main camera. A far blast (beyond <see cref="farDistance"/>) uses the duller far clip.
/// </summary>
public sealed class DelayExplosionSFX : Component
{
    public const float SpeedOfSound = 343f;
    public const string NearClip = "Sounds/explosion_near";
    public const string FarClip = "Sounds/explosion_far";

    public bool realisticSound = true;
    public AudioSource? audioSource;
    public ShotFirer? shotFirer;
    public Vector3 shotFirerPosition;
    public float distanceCameraToShot;
    public float timeDelay;

    /// <summary>Camera-to-blast distance, metres, from which the far clip plays.</summary>
    public float farDistance = 800f;

    private bool _clipChosen;

    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var camera = EngineCamera.Main;
        var blastDistance = camera is null ? 0 : Vector3.Distance(camera.Transform.Position, Transform.Position);
        // A clip set beforehand is kept; the near or far one is chosen again at each (pooled) use.
        if (audioSource.Clip is null || _clipChosen)
        {
            audioSource.Clip = Host.Resources.Load<AudioClip>(blastDistance > farDistance ? FarClip : NearClip);
            _clipChosen = true;
        }
        if (!realisticSound)
        {
            PlaySound();
            return;
        }
        shotFirer = FindObjectOfType<ShotFirer>();
        shotFirerPosition = shotFirer?.Transform.Position ?? Transform.Position;
        distanceCameraToShot = camera is null ? 0 : Vector3.Distance(camera.Transform.Position, shotFirerPosition);
        timeDelay = distanceCameraToShot / SpeedOfSound;
        Invoke(nameof(PlaySound), timeDelay);
    }

    public void PlaySound() => audioSource?.Play();
}
