using System.CommandLine;
using Saltmeadow.Desktop;

Option<string> dataDir = new("--data-dir")
{
    Description = "Where the saved game, the settings and the log are kept.",
    DefaultValueFactory = _ => DataFolder.DefaultPath,
};
Option<bool> development = new("--development") { Description = "Report no analytics and fake the advertisements." };

RootCommand root = new("Saltmeadow, an island-building game.") { dataDir, development };
root.SetAction(given => DesktopGame.Run(given.GetRequiredValue(dataDir), given.GetValue(development)));

// The game handles the termination signals itself, so that it has time to save.
return root.Parse(args).Invoke(new() { ProcessTerminationTimeout = null });
