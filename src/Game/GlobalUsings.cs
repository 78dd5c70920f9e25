global using ObservedFire.Platform.Core;
global using ObservedFire.Platform.Hosting;
