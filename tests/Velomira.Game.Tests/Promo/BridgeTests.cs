using Velomira.Game.Promo;
using Velomira.Packages.Android;

namespace Velomira.Game.Tests.Promo;

public sealed class BridgeTests
{
    [Fact]
    public void Toasts_queue_and_show_one_after_another_for_about_two_seconds_each()
    {
        using var rig = PromoRig.Booted();
        var bridge = AndroidBridge.For(rig.Runtime);
        rig.Configs.jarToast("one");
        rig.Configs.jarToast("two");
        Assert.Contains("JarClass Method=showOrvanMsg LogMsg=one", rig.Log);
        rig.Game.Step();
        Assert.Equal(["one"], rig.Runtime.App.Toasts.Select(t => t.Text));
        // Stepping just past the display time of one toast lets the second take its place, so the
        // waiting queue is empty while "two" is still on screen.
        rig.Game.StepSeconds(ToastQueue.Seconds + 0.05f);
        Assert.Equal(["two"], rig.Runtime.App.Toasts.Select(t => t.Text));
        Assert.Empty(bridge.Toasts.Waiting);
    }

    [Fact]
    public void Share_and_mail_open_escaped_web_links_and_the_share_sheet_fills_the_clipboard()
    {
        using var rig = PromoRig.Booted();
        rig.Configs.shareTwitter("Play Velomira & win!");
        rig.Configs.sendGmailFeebBack("Feedback", "Hi there");
        // Text is percent-escaped before it goes into a link: a space becomes %20, & becomes %26
        // and ! becomes %21. A bare & would end the text parameter early.
        Assert.Equal(["https://twitter.com/intent/tweet?text=Play%20Velomira%20%26%20win%21", "mailto:support@velomira.example?subject=Feedback&body=Hi%20there"], rig.Game.Links.Opened);
        rig.Service.share();
        Assert.Equal("Velomira\nDrive an open city, tune your car and collect coins.\nhttps://play.store.example/store/apps/details?id=com.lumbrafree.velomira", rig.Runtime.App.PendingClipboard);
        Assert.Equal("Link copied. Paste it to share!", AndroidBridge.For(rig.Runtime).Toasts.History[^1]);
    }

    [Fact]
    public void Unknown_methods_answer_nothing_and_are_logged()
    {
        using var rig = new PromoRig();
        Assert.Null(AndroidBridge.For(rig.Runtime).CallStatic(AndroidBridge.MainActivity, "selfDestruct"));
        Assert.Contains("android: no method com.example.passmsg.MainActivity.selfDestruct", rig.Log);
    }

    [Fact]
    public void Subscribers_added_and_removed_from_many_threads_are_all_kept_or_dropped()
    {
        var n = new Notification();
        var calls = 0;
        var handlers = Enumerable.Range(0, 400).Select(_ => (Action)(() => Interlocked.Increment(ref calls))).ToArray();
        Parallel.ForEach(handlers, n.Subscribe);
        n.Raise();
        Assert.Equal(400, calls);
        Parallel.ForEach(handlers.Take(150), n.Unsubscribe);
        // The counter is reset first, so 250 is the 400 handlers less the 150 removed.
        calls = 0;
        n.Raise();
        Assert.Equal(250, calls);
    }
}
