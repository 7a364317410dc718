// The desktop host's namespaces, for the code that drives or measures it.
global using Clueprint.Desktop.Ads.House;
global using Clueprint.Desktop.Audio;
global using Clueprint.Desktop.Files;
global using Clueprint.Desktop.Input;
global using Clueprint.Desktop.Rendering;
global using Clueprint.Desktop.Startup;
global using Clueprint.Desktop.Window;
