using System.CommandLine;
using Saltmeadow.Game.Common;

namespace Saltmeadow.Playtest;

/// <summary>
/// Loads all content through the real loader, then creates, runs and destroys every template in the running game, and
/// looks for quests that may ask for a building before it stands.
/// </summary>
internal static class CheckVerb
{
    private const int FramesPerTemplate = 10;

    public static Command Command()
    {
        Option<string> content = new("--content") { DefaultValueFactory = _ => Repository.ContentFolder };
        Command command = new("check", "Finds faults in the content.") { content };
        command.SetAction(given => Run(given.GetRequiredValue(content)));
        return command;
    }

    private static int Run(string folder)
    {
        ContentLibrary content;
        try
        {
            content = GameStart.OpenContent(folder);
        }
        catch (Exception fault) when (fault is ContentException or IOException)
        {
            Console.WriteLine(fault.Message);
            Console.WriteLine(
                "Stopped at this fault: a file that cannot be read is not checked any further, nor is the rest of the content."
            );
            return Finish(1, []);
        }

        List<string> faults = content.FindFaults();
        if (faults.Count == 0)
        {
            // Sounds are reached only through content, so one that nothing names is never heard. Where an entry is
            // broken, what it names is unknown.
            foreach (Sound sound in content.Unreferenced<Sound>())
                faults.Add($"Nothing plays the sound '{sound.Name}': give it a source or remove it.");
        }
        try
        {
            faults.AddRange(IslandLinks.FindFaults(content));
        }
        catch (ContentException)
        {
            // The map list, the quest lists or a ship's window is itself broken, and already reported.
        }
        try
        {
            faults.AddRange(OfferLabels.FindFaults(content));
        }
        catch (ContentException)
        {
            // An offer or its product is itself broken, and already reported.
        }
        faults.ForEach(Console.WriteLine);
        if (faults.Count > 0)
        {
            Console.WriteLine(
                "Stopped here: the templates and maps are run, and unplaced classes counted, only once every entry builds."
            );
            return Finish(faults.Count, []);
        }

        int errors = RunTemplates(content) + Print(QuestOrder.FindFaults(content));
        HashSet<Type> createdInCode = CreatedInCode.In(typeof(GameStart).Assembly);
        string[] unplaced =
        [
            .. content.UnusedClasses.Where(type => !createdInCode.Contains(type)).Select(type => type.Name).Order(),
        ];
        return Finish(errors, unplaced);
    }

    private static int RunTemplates(ContentLibrary content)
    {
        using HeadlessGame game = new(content);
        game.LaunchToMap();
        int errors = Report.TakeErrors(game, "start");
        foreach (Template template in content.All<Template>())
        {
            // On land, so that walkers find their ground.
            Entity copy = template.Spawn(
                Scenes.Find<SpawnPoints>()!.ReturnToFloorPoint.Position + Vector3.Forward * 8f
            );
            game.Step(FramesPerTemplate);
            copy.Destroy();
            game.Step();
            errors += Report.TakeErrors(game, template.Name);

            // A window may have stopped the clock, which would spare the templates after it their timed steps.
            Time.Scale = 1f;
        }

        foreach (MapAsset map in AssetsManager.MapAssetDB.MapAssets)
        {
            MapSwitchManager.StartLoadScene(map.SceneName, null, isUseFade: false);
            game.WaitForMap();
            errors += Report.TakeErrors(game, map.SceneName);
        }
        return errors;
    }

    private static int Print(List<string> faults)
    {
        faults.ForEach(Console.WriteLine);
        return faults.Count;
    }

    private static int Finish(int errors, string[] unplaced) => Report.Finish(errors == 0, new { errors, unplaced });
}
