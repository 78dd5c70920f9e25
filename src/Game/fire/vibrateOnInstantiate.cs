/*
 * Start reads the vibration preference once and, when it is 1, starts a coroutine that waits Delay
 * seconds and then shakes the main camera through its CameraShake component.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Scheduling;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>Half a second after the explosion appears, "vibrates" once when vibration is on (a desktop shakes the main camera).</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
public sealed class vibrateOnInstantiate : Component
{
    public const float Delay = 0.5f;

    protected override void Start()
    {
        if (GameManager.instance.vibrationPrefs == 1) StartCoroutine(VibrateAfterDelay());
    }

    private IEnumerator VibrateAfterDelay()
    {
        yield return new WaitForSeconds(Delay);
        Vibrate();
    }

    private static void Vibrate()
    {
        if (EngineCamera.Main is not { } camera) return;
        // A camera without a CameraShake is given one here, which the next explosion then finds.
        // With no main camera the method has already returned.
        var shake = camera.GetComponent<CameraShake>() ?? camera.SceneObject.AddComponent<CameraShake>();
        shake.Shake();
    }
}
