using System.Globalization;
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Game.Gameplay;

/// <summary>The local date and time in the system culture's full date and short time pattern.</summary>
public sealed class DateHour : Behaviour
{
    public Text? Stamp;
    public string Complete = "";

    public override void Update()
    {
        Complete = Runtime.App.Clock.GetLocalNow().DateTime.ToString("f", CultureInfo.CurrentCulture);
        if (Stamp is not null) Stamp.Value = Complete;
    }
}
