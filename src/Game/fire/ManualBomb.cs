/*
 * Counts frame time up to ExplosionTime, then once spawns the chosen explosion, plays the sound
 * and applies the force at its own position. The object itself stays in the scene afterwards.
 */
using System.Numerics;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Game.Fire;

/// <summary>A bomb that goes off by itself after <see cref="ExplosionTime"/> seconds; not a round of the mission.</summary>
public sealed class ManualBomb : Component
{
    public Template?[] explosionTemplates = new Template?[13];
    public int selectedExplosion;
    public float verticleExplosionAdjustment;
    public AudioClip?[] explosionSound = Array.Empty<AudioClip?>();
    public int selectedExplosionSound;
    public float timer;
    public float ExplosionTime;
    public AudioSource? audioSource;
    public ExplosiveForce? explosiveForce;
    public bool exploded;

    protected override void Start()
    {
        timer = 0;
        exploded = false;
        explosiveForce = GetComponent<ExplosiveForce>();
        audioSource = GetComponent<AudioSource>();
        // Without a valid clip in the selected slot, the source keeps the clip it already has.
        if (audioSource is not null && Pick(explosionSound, selectedExplosionSound) is { } clip) audioSource.Clip = clip;
    }

    protected override void Update()
    {
        if (exploded) return;
        timer += Time.DeltaTime;
        if (timer < ExplosionTime) return;
        // Set before Explode, so a failure in there is not repeated on the next frame.
        exploded = true;
        Explode();
    }

    private void Explode()
    {
        // A missing template only logs a warning; sound and force still follow.
        if (Pick(explosionTemplates, selectedExplosion) is { } template)
            Instantiate(template, Transform.Position + new Vector3(0, verticleExplosionAdjustment, 0), Quaternion.Identity);
        else
            Log.Warning($"ManualBomb '{Name}': no explosion template in slot {selectedExplosion}.");
        audioSource?.Play();
        explosiveForce?.AddForce(Transform.Position);
    }

    /// <summary>
    /// An index out of range and an empty slot both give null.
    /// </summary>
    private static T? Pick<T>(T?[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;
}
