/*
 * Fills a scene with light, fog, two cameras, terrain, turning solids, props, a trajectory with an
 * explosion at its end, labels and the widget panel, all in one pass of Build. Several places
 * depend on each other: the terrain's offset must agree with the coordinates GalleryTerrain
 * computes with, the plinths stand under four of the solids, and the trajectory's end point also
 * places the explosion and its label. GalleryBanner recognises the scene by Name and the inset by
 * the name of the map camera object. After Build, the Spinner components and the looping emitters
 * supply the movement.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using FontStyle = ObservedFire.Platform.UI.FontStyle;

namespace ObservedFire.Desktop.Gallery;

/// <summary>
/// The look check: terrain under a sky with fog and a low sun, the primitive solids turning on plinths, a tree
/// line and a farmhouse, a trajectory line, a looping explosion and 3-D labels.
/// </summary>
internal static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        var rs = scene.GetSystem<RenderSettings>();
        rs.SkyTopColor = Color.FromHex("#2F5F9A");
        rs.SkyHorizonColor = Color.FromHex("#C9D6DC");
        // Close to the horizon colour, so that distant ground fades into the sky without a visible
        // edge.
        rs.FogColor = Color.FromHex("#C3CFD5");
        rs.FogMode = FogMode.Linear;
        rs.FogStart = 40;
        rs.FogEnd = 420;
        rs.AmbientColor = new Color(0.5f, 0.53f, 0.58f);

        var sun = new SceneObject(scene, "Sun").AddComponent<Light>(l => l.Intensity = 0.95f);
        // The vector has a length of about 1 and points down and to the north-east, which puts the
        // sun in the south-west at about 33 degrees above the horizon.
        sun.SetDirection(new Vector3(0.62f, -0.55f, 0.56f));
        rs.Sun = sun;

        var camObj = new SceneObject(scene, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>(c => { c.FieldOfView = 50; c.FarClipPlane = 2000; });
        camObj.Transform.Position = new Vector3(0, 5.5f, -14);
        camObj.Transform.LookAt(new Vector3(0, 2.2f, 8));

        // A top-down inset (like the review's map camera): north at the top, east on the right.
        var map = new SceneObject(scene, "Map Camera");
        // The rectangle is given in fractions of the window: 22.5 % of its width and 30 % of its
        // height.
        map.AddComponent<Camera>(c => { c.FieldOfView = 40; c.Rect = new Rect(0.755f, 0.66f, 0.225f, 0.3f); c.Depth = 1; c.FarClipPlane = 1000; });
        map.Transform.Position = new Vector3(0, 110, 18);
        // A pitch of 90 degrees turns the view from north to straight down.
        map.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        var terrain = new SceneObject(scene, "Terrain");
        // Puts the terrain's corner at x = -240, z = -120, the same offsets Heights subtracts.
        // Change both together, or the flat middle no longer lies under the solids.
        terrain.Transform.Position = new Vector3(-GalleryTerrain.Size / 2, 0, -GalleryTerrain.Size / 4);
        terrain.AddComponent<TerrainRenderer>().SetHeights(GalleryTerrain.Heights(), GalleryTerrain.Size, GalleryTerrain.Size);

        // The four solids in the row at z = 6 rest 0.1 above their plinths, whose tops are at 0.5:
        // the box is 1.8 high and centred at 1.5, so its underside is at 0.6.
        Solid(scene, "Box", MeshPrimitives.Box(1.8f, 1.8f, 1.8f), Color.FromHex("#6B7046"), new Vector3(-6, 1.5f, 6), 25);
        Solid(scene, "Sphere", MeshPrimitives.Sphere(1.1f), Color.FromHex("#B0453A"), new Vector3(-2, 1.7f, 6), 0, bob: 0.25f);
        Solid(scene, "Cylinder", MeshPrimitives.Cylinder(0.8f, 2.2f), Color.FromHex("#8D949A"), new Vector3(2, 1.7f, 6), 20);
        Solid(scene, "Capsule", MeshPrimitives.Capsule(0.6f, 2.4f), Color.FromHex("#C8A96A"), new Vector3(6, 1.8f, 6), -30);
        Solid(scene, "Cone", MeshPrimitives.Cone(0.9f, 1.8f), Color.FromHex("#4F6E8C"), new Vector3(10, 0.6f, 9), 15);
        // Gives x = -6, -2, 2 and 6, the places of the box, sphere, cylinder and capsule; the cone
        // at x = 10 has no plinth.
        for (var i = 0; i < 4; i++)
            Plinth(scene, new Vector3(-6 + 4 * i, 0.25f, 6));

        GalleryProps.TreeLine(scene, new Vector3(-40, 0, 45), new Vector3(30, 0, 60), 14);
        GalleryProps.House(scene, new Vector3(-16, 0, 26), 20);

        var arc = new SceneObject(scene, "Trajectory").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.12f;
            l.EndWidth = 0.4f;
            l.Color = Color.FromHex("#F2B134").WithAlpha(0.9f);
        });
        var pts = new Vector3[24];
        var from = new Vector3(-12, 0.5f, 2);
        var to = new Vector3(14, 0.5f, 38);
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (pts.Length - 1f);
            // The term 4 * t * (1 - t) is 0 at both ends and 1 halfway, so the arc starts and ends
            // on the straight line and rises about 9 above it. With 24 points none falls exactly
            // halfway; the two middle ones reach about 8.98.
            pts[i] = Vector3.Lerp(from, to, t) + new Vector3(0, 9 * 4 * t * (1 - t), 0);
        }
        arc.SetPositions(pts);

        GalleryEffects.Explosion(scene, to, 1.8f);
        Label(scene, "TARGET  1500 m", to + new Vector3(0, 9, 0), 1.4f, Color.FromHex("#F4E3B5"));
        Label(scene, "RENDER GALLERY", new Vector3(0, 4.3f, 6), 0.7f, Color.White);
        var painted = new SceneObject(scene, "Ground Marking");
        // Slightly above the terrain, which lies at -0.05 here, so that the ground does not cover
        // the text.
        painted.Transform.Position = new Vector3(0, 0.08f, 2.2f);
        painted.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        GalleryWidgets.Build(scene);
        // Billboard is off so that the label keeps the 90 degree pitch set above and lies flat on
        // the ground instead of turning to the camera.
        painted.AddComponent<TextLabel3D>(l => { l.Text = "NORTH  ↑"; l.Size = 1.1f; l.Billboard = false; l.Color = Color.FromHex("#F2EBD0").WithAlpha(0.8f); l.FontStyle = FontStyle.Bold; });
    }

    private static void Solid(Scene scene, string name, Mesh mesh, Color color, Vector3 position, float spin, float bob = 0)
    {
        // The position is set before the Spinner is added, because Spinner takes the place it
        // finds in Start as the centre of its bobbing. A spin of 0, as for the sphere, leaves the
        // bobbing alone.
        var o = new SceneObject(scene, name);
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = color; });
        o.AddComponent<Spinner>(s => { s.DegreesPerSecond = spin; s.BobHeight = bob; });
    }

    private static void Plinth(Scene scene, Vector3 position)
    {
        var o = new SceneObject(scene, "Plinth");
        o.Transform.Position = position;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshPrimitives.Cylinder(1.4f, 0.5f, 32); r.Color = Color.FromHex("#B9B3A3"); r.Static = true; });
    }

    private static void Label(Scene scene, string text, Vector3 position, float size, Color color)
    {
        var o = new SceneObject(scene, "Label " + text);
        o.Transform.Position = position;
        o.AddComponent<TextLabel3D>(l => { l.Text = text; l.Size = size; l.Color = color; l.FontStyle = FontStyle.Bold; l.MinPixelSize = 12; });
    }
}
