using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Storage;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// For the developer scene <see cref="SceneNames.DevBurst"/>: turns the normal view onto a ground point <see cref="range"/> metres out,
/// takes a picture, lands a round there, takes another picture <see cref="afterSeconds"/> later and writes both with the
/// impact's screen position ("burst.txt": x y range) into the data folder, then ends the program.
/// </summary>
public sealed class BurstRangeProbe : Component
{
    public float range = 2500, settleSeconds = 4, afterSeconds = 2;

    private Vector3 _point;
    private float _age;
    private int _step;

    protected override void Start()
    {
        var camera = RenderCamera.Main;
        if (camera is null) return;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var above = eye + flat * range + new Vector3(0, 2000, 0);
        _point = Scene.GetSystem<PhysicsWorld>().Raycast(above, -Vector3.UnitY, out var hit) ? hit.point : new Vector3(above.X, 0, above.Z);
        // Looked at from a little to its right, so the burst stands clear of the centre mark.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        camera.Transform.LookAt(_point + right * 120 + new Vector3(0, 15, 0));
        // The pictures show the burst itself: no assist mark over it.
        FindObjectOfType<BurstMarker>()?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_step == 0 && _age >= settleSeconds)
        {
            _step = 1;
            StartCoroutine(Picture("before.jpg"));
            FindObjectOfType<ShotFirer>()?.CreateExplosion(_point, _point);
        }
        else if (_step == 1 && _age >= settleSeconds + afterSeconds)
        {
            _step = 2;
            StartCoroutine(Picture("after.jpg", last: true));
        }
    }

    private System.Collections.IEnumerator Picture(string name, bool last = false)
    {
        yield return new Platform.Scheduling.WaitForEndOfFrame();
        if (Host.Services.Get<IScreenCapture>()?.Capture() is { } image)
            AtomicFile.WriteAllBytes(Host.Folders.DataPath(name), JpegEncoder.Encode(image, 95));
        if (!last) yield break;
        var at = RenderCamera.Main?.WorldToScreenPoint(_point) ?? Vector3.Zero;
        var distance = RenderCamera.Main is { } c ? Vector3.Distance(c.Transform.Position, _point) : 0;
        var inv = CultureInfo.InvariantCulture;
        File.WriteAllText(Host.Folders.DataPath("burst.txt"),
            $"{at.X.ToString("F0", inv)} {at.Y.ToString("F0", inv)} {distance.ToString("F0", inv)}\n");
        Log.Info($"burst probe: impact at {at.X:F0},{at.Y:F0} px, {distance:F0} m");
        Host.Quit();
    }
}
