namespace Velomira.Game.UI;

/// <summary>One entry of <see cref="lang.answers"/>.</summary>
public sealed class answers
{
    public List<string> answersS = ["", "", ""];
}
