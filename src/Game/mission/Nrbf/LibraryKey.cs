namespace ObservedFire.Game.Mission.Nrbf;

/// <summary>A library name as a key of its own, never equal to a string value of the graph.</summary>
internal readonly record struct LibraryKey(string Name);
