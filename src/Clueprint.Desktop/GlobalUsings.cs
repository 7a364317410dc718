// The desktop host's folders, each its own namespace, seen from every file of the host.
global using Clueprint.Desktop.Ads.House;
global using Clueprint.Desktop.Audio;
global using Clueprint.Desktop.Files;
global using Clueprint.Desktop.Input;
global using Clueprint.Desktop.Rendering;
global using Clueprint.Desktop.Startup;
global using Clueprint.Desktop.Window;
