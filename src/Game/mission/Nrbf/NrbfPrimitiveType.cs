namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>The PrimitiveTypeEnum values of MS-NRBF that our records use.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
