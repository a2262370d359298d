using Velomira.Desktop.Platform;

namespace Velomira.Desktop.Tests;

public sealed class UrlLauncherTests
{
    [UnixFact]
    public async Task The_link_reaches_the_opener_as_one_argument_and_no_shell_runs_it()
    {
        using var folder = new TempFolder();
        var opener = folder.File("opener.sh");
        var record = folder.File("args.txt");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var marker = folder.File("pwned");
        var url = $"https://example.com/a;touch${{IFS}}{marker}&b=$(touch${{IFS}}{marker})|x";

        using var process = new ProcessUrlLauncher(opener).Start(url);
        Assert.NotNull(process);
        await process.WaitForExitAsync();

        Assert.Equal(["1", url], File.ReadAllLines(record));
        Assert.False(File.Exists(marker));
    }
}
