/*
 * Kinds of damage a DamageInfo can carry; its Explosion factory uses Explosive.
 */
namespace ObservedFire.Platform.Destruction;

public enum DamageType
{
    Explosive,
    Fragmentation,
    Ballistic,
    Fire,
    Impact,
}
