/*
 * Plays a timed card in place of a video: Tick adds real seconds to elapsed, and from that one
 * value come the sweeping bar, the progress strip and the countdown text. Once elapsed reaches the
 * given length, Finished turns true, which RewardedVideoService reads through IsShowing before it
 * lets another video start. The card has no close button and takes no callback, so it runs its
 * full length and reports nothing.
 */
using System.Globalization;
using Velomira.Packages.UI;
using static Velomira.Packages.UI.UiParts;

namespace Velomira.Packages.Ads;

/// <summary>The "video": a full-window card with a moving bar and a countdown, counted in real time.</summary>
internal sealed class RewardedVideoOverlay : IOverlay
{
    private const float BarWidth = 160f;
    private const float TrackWidth = 640f;
    private readonly SceneObject root;
    private readonly RectTransform bar;
    private readonly RectTransform progress;
    private readonly Text countdown;
    private readonly float seconds;
    private readonly string endsIn;
    private float elapsed;

    public RewardedVideoOverlay(Runtime runtime, float seconds)
    {
        // Set, like endsIn, before the widgets, because CountdownText reads both when the label is
        // made below.
        this.seconds = seconds;
        endsIn = PackageTexts.Of(runtime, "Video ends in");
        (root, var card) = OverlayCard.Build(runtime, "RewardedVideo", "#05070DF2", "#161B28", new Vector2(760, 440));

        var title = Child(card, "RewardedVideoTitle").At(Anchor.Top, new Vector2(0, 28), new Vector2(680, 48));
        Label(title.SceneObject, PackageTexts.Of(runtime, "Rewarded video"), 34f, Color.White);

        var screen = Child(card, "RewardedVideoScreen").At(Anchor.Center, new Vector2(0, -6), new Vector2(TrackWidth, 220));
        Paint(screen.SceneObject, Color.FromHex("#0B0F18"), radius: 10f);
        bar = Child(screen.SceneObject, "RewardedVideoBar").At(Anchor.Left, Vector2.Zero, new Vector2(BarWidth, 220));
        Paint(bar.SceneObject, Color.FromHex("#F5A62340"), radius: 10f);
        var track = Child(screen.SceneObject, "RewardedVideoTrack").At(Anchor.BottomLeft, new Vector2(16, -14), new Vector2(TrackWidth - 32, 8));
        Paint(track.SceneObject, Color.FromHex("#2A3142"), radius: 4f);
        progress = Child(track.SceneObject, "RewardedVideoProgress").At(Anchor.Left, Vector2.Zero, new Vector2(0, 8));
        Paint(progress.SceneObject, Color.FromHex("#F5A623"), radius: 4f);
        var play = Child(screen.SceneObject, "RewardedVideoCaption").At(Anchor.Center, Vector2.Zero, new Vector2(600, 40));
        Label(play.SceneObject, PackageTexts.Of(runtime, "Your reward is on its way"), 26f, Color.White);

        var count = Child(card, "RewardedVideoCountdown").At(Anchor.Bottom, new Vector2(0, -30), new Vector2(680, 40));
        countdown = Label(count.SceneObject, CountdownText(), 26f, Color.FromHex("#C8D0E0"));
    }

    public bool SuspendsGame => true;
    public bool Finished { get; private set; }

    public void Tick(float unscaledSeconds)
    {
        elapsed += unscaledSeconds;
        // Leaving here also keeps a length of zero from reaching the division below.
        if (elapsed >= seconds)
        {
            Finished = true;
            return;
        }
        // Runs from 0 up to 1 every 1.25 seconds: at 2 seconds, 1.6 leaves 0.6, so the bar stands
        // at 0.6 × 480 = 288.
        var phase = elapsed * 0.8f % 1f;
        bar.AnchoredPosition = new Vector2(phase * (TrackWidth - BarWidth), 0);
        // Grows with the share played: 1.5 of 3 seconds gives 608 × 0.5 = 304.
        progress.SizeDelta = new Vector2((TrackWidth - 32) * elapsed / seconds, 8);
        countdown.Value = CountdownText();
    }

    public void Close()
    {
        // Hidden at once: the destroy itself happens at the end of the next running frame.
        root.SetActive(false);
        root.Destroy();
    }

    private string CountdownText()
    {
        // Rounded up, so a 3-second video counts 3, 2, 1: 2.5 seconds left reads 3, and 0 is not
        // shown because Tick returns first.
        var left = (int)MathF.Ceiling(Math.Max(0f, seconds - elapsed));
        return endsIn + " " + left.ToString(CultureInfo.InvariantCulture);
    }
}
