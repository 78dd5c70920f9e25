global using ObservedFire.Platform.Hosting;
global using ObservedFire.Platform.Core;
