global using ObservedFire.Platform.Hosting;
