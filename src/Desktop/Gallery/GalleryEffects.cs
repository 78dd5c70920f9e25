/*
 * Builds an explosion as one parent object with four child particle emitters that differ in their
 * settings. Explosion places the parent and passes the settings of each layer to Emitter as a
 * callback; Emitter creates the child, runs the callback and then sets the period and looping, so
 * the four layers repeat at the same interval.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Desktop.Gallery;

/// <summary>An explosion made of four emitters: flash, fireball, smoke and dust.</summary>
internal static class GalleryEffects
{
    public static SceneObject Explosion(Scene scene, Vector3 position, float repeatSeconds)
    {
        var root = new SceneObject(scene, "Explosion");
        root.Transform.Position = position;
        Emitter(root, "Flash", e =>
        {
            // With a start speed of 0 the flash gets no push outwards; it shows through its size
            // and colour alone.
            e.BurstCount = 3; e.LifetimeMin = 0.12f; e.LifetimeMax = 0.2f; e.StartSpeedMin = 0; e.StartSpeedMax = 0;
            e.StartSizeMin = 14; e.StartSizeMax = 18; e.SizeOverLife = [0.6f, 1.2f];
            // The last colour has alpha 0, here and in the other layers, so particles fade out
            // instead of disappearing at full strength.
            e.ColorOverLife = [new Color(1, 0.95f, 0.8f), new Color(1, 0.7f, 0.3f, 0)]; e.Additive = true;
        }, repeatSeconds);
        Emitter(root, "Fireball", e =>
        {
            e.BurstCount = 40; e.LifetimeMin = 0.5f; e.LifetimeMax = 1.1f; e.StartSpeedMin = 3; e.StartSpeedMax = 9;
            e.SpreadAngle = 70; e.Drag = 2.5f; e.GravityModifier = -0.15f; e.StartSizeMin = 2.5f; e.StartSizeMax = 4.5f;
            e.SizeOverLife = [0.5f, 1.3f, 1.6f]; e.ShapeRadius = 1;
            e.ColorOverLife = [new Color(1, 0.85f, 0.45f), new Color(1, 0.45f, 0.1f, 0.8f), new Color(0.4f, 0.12f, 0.02f, 0)]; e.Additive = true;
        }, repeatSeconds);
        Emitter(root, "Smoke", e =>
        {
            // Smoke lives 2.5 to 4 seconds, longer than the 1.8-second period GalleryScene passes
            // in, so a new burst is due before the old smoke has reached the end of its life.
            e.BurstCount = 30; e.LifetimeMin = 2.5f; e.LifetimeMax = 4f; e.StartSpeedMin = 2; e.StartSpeedMax = 6;
            e.SpreadAngle = 45; e.Drag = 1.2f; e.GravityModifier = -0.08f; e.StartSizeMin = 3; e.StartSizeMax = 5;
            e.SizeOverLife = [0.6f, 1.6f, 2.6f]; e.ShapeRadius = 1.5f;
            e.ColorOverLife = [new Color(0.2f, 0.18f, 0.16f, 0.85f), new Color(0.32f, 0.31f, 0.3f, 0.55f), new Color(0.55f, 0.55f, 0.55f, 0)];
        }, repeatSeconds);
        Emitter(root, "Dust", e =>
        {
            e.BurstCount = 24; e.LifetimeMin = 1.5f; e.LifetimeMax = 2.5f; e.StartSpeedMin = 6; e.StartSpeedMax = 11;
            e.SpreadAngle = 88; e.Drag = 2f; e.GravityModifier = 0.2f; e.StartSizeMin = 2; e.StartSizeMax = 3;
            e.SizeOverLife = [0.5f, 2f]; e.ColorOverLife = [new Color(0.55f, 0.45f, 0.32f, 0.7f), new Color(0.6f, 0.52f, 0.4f, 0)];
        }, repeatSeconds);
        return root;
    }

    private static void Emitter(SceneObject parent, string name, Action<ParticleEmitter> setup, float repeat)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<ParticleEmitter>(e =>
        {
            setup(e);
            // Set after the callback, so the shared period and looping win over values a layer
            // might set for itself.
            e.Duration = repeat;
            e.Loop = true;
        });
    }
}
