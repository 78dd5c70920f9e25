using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A level patch of ground: flat within <see cref="Radius"/>, blending back over <see cref="Falloff"/> metres.</summary>
internal readonly record struct Pad(Vector2 Centre, float Radius, float Falloff);
