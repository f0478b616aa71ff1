using System.CommandLine;

namespace Saltmeadow.Playtest;

/// <summary>Loads all content through the real loader, then creates, runs and destroys every template.</summary>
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
            return Finish(1, []);
        }

        List<string> faults = content.FindFaults();
        faults.ForEach(Console.WriteLine);
        int errors = faults.Count > 0 ? faults.Count : RunTemplates(content);
        return Finish(errors, [.. content.UnusedClasses.Select(type => type.Name).Order()]);
    }

    private static int RunTemplates(ContentLibrary content)
    {
        using Stage stage = new(content);
        int errors = 0;
        foreach (Template template in content.All<Template>())
        {
            Entity copy = template.Spawn();
            stage.Step(FramesPerTemplate);
            copy.Destroy();
            stage.Step();
            errors += Report.TakeErrors(stage, template.Name);
        }
        return errors;
    }

    private static int Finish(int errors, string[] unplaced) => Report.Finish(errors == 0, new { errors, unplaced });
}
