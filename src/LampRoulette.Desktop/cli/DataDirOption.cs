using System.CommandLine;

namespace LampRoulette.Desktop.Cli;

/// <summary>The --data-dir option of the commands: a folder named, never a blank that would read the default save.</summary>
public static class DataDirOption
{
    public static Option<string?> Create(string description)
    {
        var option = new Option<string?>("--data-dir") { Description = description, HelpName = "DIR" };
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } text && string.IsNullOrWhiteSpace(text)) r.AddError($"--data-dir wants a folder, not '{text}'");
        });
        return option;
    }
}
