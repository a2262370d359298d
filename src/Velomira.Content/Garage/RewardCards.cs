/*
 * Builds two side cards of reward buttons, each wired to a method of the wallet. Card makes the
 * frame and headings, and the button helpers then fill numbered rows inside it through Place.
 * Video buttons need nothing kept afterwards, but each social button also gets a claimed cover,
 * which is handed to the wallet.
 */
namespace Velomira.Content.Garage;

/// <summary>The two reward cards: videos on the left, the studio's social pages on the right.</summary>
internal static class RewardCards
{
    private const float CardWidth = 300f;
    private const float ButtonHeight = 50f;
    /// <summary>
    /// Leaves room for the headings: the subtitle ends at 46 + 22 = 68.
    /// </summary>
    private const float FirstButton = 72f;
    /// <summary>
    /// Must stay above ButtonHeight, or the rows overlap; the difference of 6 is the gap between
    /// them.
    /// </summary>
    private const float ButtonStep = 56f;

    public static void Build(SceneObject canvas, T_Money wallet)
    {
        var videos = Card(canvas, "RewardsCard", Anchor.Left, 16f, 3, "Free rewards", "Watch a short video");
        VideoButton(videos, 0, "PulchaGarageButton", "+5 for a video", "Tuning money", wallet.PulchaGarage);
        VideoButton(videos, 1, "SubscribeAdsButton", "+5 and 5000 tokens", "For a video", wallet.subscribeads);
        VideoButton(videos, 2, "PulchaGarageMoneyButton", "+5000 tokens", "For a video", wallet.PulchaGarageMoney);

        var social = Card(canvas, "SocialCard", Anchor.Right, -16f, 4, "Follow us", "Rewards for visiting our pages");
        // The cover fields follow the row order, with the unnumbered cosialoff for row 0. Each
        // must stay paired with its own page, or the wallet would mark the wrong button.
        wallet.cosialoff = SocialButton(social, 0, "SubscribeInstagramButton", "Instagram", "+20 money", Palette.Instagram, "IG", "InstagramClaimed", wallet.subscribeInstagram);
        wallet.cosialoff1 = SocialButton(social, 1, "SubscribeVKButton", "VK", "+10000 tokens", Palette.Vk, "VK", "VKClaimed", wallet.subscribeVK);
        wallet.cosialoff2 = SocialButton(social, 2, "SubscribeFBButton", "Facebook", "+10000 tokens", Palette.Facebook, "f", "FacebookClaimed", wallet.subscribeFB);
        wallet.cosialoff3 = SocialButton(social, 3, "SubscribeYouTubeButton", "YouTube", "+10000 tokens", Palette.YouTube, "YT", "YouTubeClaimed", wallet.subscribeYOUTUBE);
    }

    /// <summary>
    /// The button count only sizes the card, so it must match the rows added afterwards. Three
    /// buttons give 72 + 2 * 56 + 50 + 18 = 252, and four give 308.
    /// </summary>
    private static SceneObject Card(SceneObject canvas, string name, Vector2 side, float x, int buttons, string title, string subtitle)
    {
        var height = FirstButton + (buttons - 1) * ButtonStep + ButtonHeight + 18f;
        // Side columns between the header (72) and the open tuning panel (240 from the bottom), clear of the car.
        var card = UiKit.Panel(canvas, name, Palette.Panel, Radii.Panel, Palette.Outline).At(side, new Vector2(x, -78), new Vector2(CardWidth, height));
        UiKit.Label(card.SceneObject, "Title", title, FontSizes.Heading, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(18, 14), new Vector2(CardWidth - 36, 30));
        UiKit.Label(card.SceneObject, "Subtitle", subtitle, FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(18, 46), new Vector2(CardWidth - 36, 22));
        return card.SceneObject;
    }

    /// <summary>
    /// Rows count from 0. Row 2 sits at 72 + 2 * 56 = 184 and ends at 234, which leaves the 18 of
    /// bottom margin in a card of three.
    /// </summary>
    private static Button Place(Button b, int row)
    {
        b.At(Anchor.Top, new Vector2(0, FirstButton + row * ButtonStep), new Vector2(CardWidth - 32, ButtonHeight));
        return b;
    }

    private static void VideoButton(SceneObject card, int row, string name, string caption, string detail, Action onClick)
    {
        var b = Place(UiKit.RewardButton(card, name, caption, detail, onClick, out var slot), row);
        Icons.Play(slot, 36, Palette.Accent);
        _ = b;
    }

    /// <summary>
    /// Returns the claimed cover rather than the button, since the cover is what the wallet keeps.
    /// </summary>
    private static SceneObject SocialButton(SceneObject card, int row, string name, string caption, string detail,
        Color brand, string letters, string markerName, Action onClick)
    {
        var b = Place(UiKit.RewardButton(card, name, caption, detail, onClick, out var slot), row);
        Icons.Brand(slot, 36, brand, letters);
        return ClaimedCover.Over(b, markerName);
    }
}
