/*
 * Builds an input script in memory: Click, Key and Shot write a line at the current frame and then
 * move Frame on, while Wait only moves it, so lines stay in growing order as long as waits are
 * positive. ToString gives the text to save, and Shots keeps the screenshot paths in script order.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Velomira.Desktop.Tests;

/// <summary>A scripted-input file written step by step: clicks, key taps and screenshots at growing frame numbers.</summary>
internal sealed class ClickScript(string folder)
{
    private readonly StringBuilder text = new();
    public int Frame { get; private set; } = 10;
    public List<string> Shots { get; } = [];

    public ClickScript Click(Vector2 at, int thenWait = 12)
    {
        // The casts drop the fraction, so 99.8 is written as 99.
        text.Append(CultureInfo.InvariantCulture, $"{Frame} click {(int)at.X} {(int)at.Y}\n");
        Frame += thenWait;
        return this;
    }

    public ClickScript Key(string key, int thenWait = 12)
    {
        text.Append(CultureInfo.InvariantCulture, $"{Frame} key {key}\n");
        Frame += thenWait;
        return this;
    }

    public ClickScript Wait(int frames)
    {
        Frame += frames;
        return this;
    }

    public ClickScript Shot(string name, int thenWait = 2)
    {
        var path = Path.Combine(folder, name + ".png");
        Shots.Add(path);
        text.Append(CultureInfo.InvariantCulture, $"{Frame} screenshot {path}\n");
        Frame += thenWait;
        return this;
    }

    public override string ToString() => text.ToString();
}
