using System.Diagnostics;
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
        // Written by another process: a file this process had open for writing can be inherited, still open, by a
        // child some other test forks meanwhile, and the kernel then refuses to run it ("text file busy").
        File.WriteAllText(folder.File("opener.txt"), $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}'\n");
        using (var copy = Process.Start("cp", [folder.File("opener.txt"), opener])) await copy.WaitForExitAsync();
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
