/*
 * Builds the ad card through OverlayCard and tells, through Finished, when the player has
 * dismissed it. The close button and Escape only set that flag; the teardown waits for Close,
 * which removes the card and then runs the callback given to the constructor. InterstitialAd
 * passes its own Closed there, which clears the service's Showing and raises OnAdClosed, and it
 * reads Finished for IsShowing.
 */
using Velomira.Engine.Input;
using Velomira.Packages.UI;
using static Velomira.Packages.UI.UiParts;

namespace Velomira.Packages.Ads;

/// <summary>The interstitial on screen: a full-window card that stays until its close button (or Escape) is pressed.</summary>
internal sealed class InterstitialOverlay : IOverlay
{
    private readonly Runtime runtime;
    private readonly SceneObject root;
    private readonly Action closed;

    public InterstitialOverlay(Runtime runtime, Action closed)
    {
        this.runtime = runtime;
        this.closed = closed;
        (root, var card) = OverlayCard.Build(runtime, "Interstitial", "#05070DEE", "#1B2236", new Vector2(820, 500));

        var art = Child(card, "InterstitialArt").At(Anchor.Top, new Vector2(0, 70), new Vector2(740, 250));
        Paint(art.SceneObject, Color.FromHex("#F5A623"), radius: 12f);
        var headline = Child(art.SceneObject, "InterstitialHeadline").Fill(16);
        Label(headline.SceneObject, PackageTexts.Of(runtime, "Velomira Rally — race the city tonight!"), 38f, Color.FromHex("#161B28"));

        var caption = Child(card, "InterstitialCaption").At(Anchor.Top, new Vector2(0, 340), new Vector2(740, 40));
        Label(caption.SceneObject, PackageTexts.Of(runtime, "Advertisement"), 24f, Color.FromHex("#C8D0E0"));

        var tag = Child(card, "InterstitialTag").At(Anchor.TopLeft, new Vector2(18, 18), new Vector2(100, 30));
        Paint(tag.SceneObject, Color.FromHex("#2A3142"), radius: 6f);
        Label(Child(tag.SceneObject, "InterstitialTagText").Fill().SceneObject, PackageTexts.Of(runtime, "Ad"), 20f, Color.White);

        var close = Child(card, "InterstitialClose").At(Anchor.TopRight, new Vector2(-14, 14), new Vector2(48, 48));
        Paint(close.SceneObject, Color.FromHex("#2A3142"), radius: 24f, outline: Color.FromHex("#C8D0E0"));
        Label(Child(close.SceneObject, "InterstitialCloseText").Fill().SceneObject, "X", 26f, Color.White);
        // Sets the flag only, so the card is not torn down inside its own click handler.
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Finished = true);
    }

    public bool SuspendsGame => true;
    public bool Finished { get; private set; }

    public void Tick(float unscaledSeconds)
    {
        if (runtime.Input.GetKeyDown(Key.Escape)) Finished = true;
    }

    public void Close()
    {
        // Destroy takes effect at the end of the next running frame, so hiding first takes the
        // card off the screen at once.
        root.SetActive(false);
        root.Destroy();
        // Last, so that an OnAdClosed handler that shows another ad runs after this card is
        // hidden.
        closed();
    }
}
