/*
 * Checks the cross-promotion banner from downloading its list to opening a store page, using a
 * real loopback server and real downloads with small limits. `Banner` builds one whose address
 * points at that server, and `RunUntilSettled` steps the game until the `ShowBanner` routine ends.
 * Two clocks are at work: the game moves 0.05 s a frame, while downloads take real time. Each test
 * gets its own world and server, but the once-per-run flag is static and has to be reset.
 */
using System.Diagnostics;
using Duzev.Engine.Core;
using Duzev.Engine.Hosting;
using Duzev.Engine.Services;
using Duzev.Engine.UI;

namespace Duzev.Game.Tests;

// The game's missions have a type of this name too.
using Task = System.Threading.Tasks.Task;

public sealed class CrossPromoBannerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// The limits are small so that faults end quickly: a silent server costs 400 ms, and a 10 MiB
    /// reply is far over both byte limits.
    /// </summary>
    private readonly WebDownloads _downloads = new(TimeSpan.FromMilliseconds(400), maxTextBytes: 4096, maxImageBytes: 256 * 1024);
    private readonly RecordingOpener _opener = new();

    public CrossPromoBannerTests()
    {
        // This static flag outlives a test, and left set it would hold back a `onceShow` banner in
        // the next one.
        CrossPromoData.isCrossShowed = false;
        var services = PlatformServices.Of(_host.World);
        // This identifier matches the first game in the served lists, so the own-game removal has
        // something to remove.
        services.ApplicationId = "com.x.one";
        services.Downloads = _downloads;
        services.UrlOpener = _opener;
        _host.World.Scenes.Register("Menu", world => world.CreateObject("Menu"));
        _host.Load("Menu");
    }

    public void Dispose()
    {
        _server.Dispose();
        _downloads.Dispose();
    }

    private CrossPromoBanner Banner(string listPath = "x/android.txt", bool showOnStart = true, bool onceShow = false, bool removeThisApp = true)
    {
        CrossPromoBanner banner = null!;
        _host.World.Build(() =>
        {
            // The fields are filled inside `Build`, so that they are set when the banner starts;
            // tests expect its routine to be running as soon as this method returns.
            var holder = _host.World.CreateObject("CrossPromo");
            // The canvas starts disabled, so finding it enabled later means that the banner showed
            // itself.
            holder.AddComponent<Canvas>().Enabled = false;
            var frame = _host.World.CreateObject("Banner", holder.Transform);
            banner = frame.AddComponent<CrossPromoBanner>();
            banner.uiBannerImg = frame.AddComponent<UiImage>();
            banner.showOnStart = showOnStart;
            banner.onceShow = onceShow;
            banner.removeThisApp = removeThisApp;
            // Turns the default path into "{0}/{1}.txt", leaving the banner to fill in both parts.
            // The tests serve "x/android.txt", so a wrong filling finds no list.
            banner.bannerServerURL = _server.Root + listPath.Replace("x/", "{0}/").Replace("android", "{1}");
        });
        return banner;
    }

    // Steps the game until the banner's routine ends, counting the frames it went on drawing meanwhile.
    private int RunUntilSettled(CrossPromoBanner banner)
    {
        // Real time bounds the loop because downloads do not follow game time. A routine that
        // never ends then fails the assertion below instead of hanging the run.
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (banner.IsRoutineRunning("ShowBanner") && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            frames++;
        }
        Assert.False(banner.IsRoutineRunning("ShowBanner"));
        return frames;
    }

    [Fact]
    public void TheListIsCutAtEitherLineEndAndAtBothSeparatorsSkippingShortLines()
    {
        foreach (var end in new[] { "\r\n", "\n" })
        {
            // The blank line and "lonely" have fewer than two fields and are dropped. The lone ";"
            // splits into two empty fields, so it counts as a game with nothing in it, and a
            // missing third field becomes an empty string.
            var games = CrossPromoBanner.Parse("a.png;com.x.one" + end + end + "b.png,com.x.two,123" + end + "lonely" + end + ";" + end);

            Assert.Equal(
                [new("a.png", "com.x.one", ""), new("b.png", "com.x.two", "123"), new("", "", "")],
                games);
        }
    }

    [Fact]
    public void AGoodListAndPictureShowTheOtherGameAndAClickOpensItsStorePageAndHidesTheBanner()
    {
        // The list has moved: a redirect on the same server is followed.
        _server.ServeRedirect("x/android.txt", "/moved.txt");
        // The first entry is the running game and is removed, which leaves com.x.two as the only
        // candidate and makes the outcome certain. The two lines also use different separators.
        _server.ServeText("moved.txt", $"{_server.Root}one.bmp;com.x.one\r\n{_server.Root}two.bmp,com.x.two,123\r\n");
        _server.Serve("two.bmp", ImageDecoderTests.Bmp(8, 4, 10, 20, 30));
        var banner = Banner();

        RunUntilSettled(banner);

        Assert.True(banner.CanvasBanner!.Enabled);
        Assert.Equal("market://details?id=com.x.two", banner.bannerAppURL);
        Assert.Equal((8, 4), (banner.uiBannerImg!.Sprite!.Texture.Width, banner.uiBannerImg.Sprite.Texture.Height));
        Assert.Single(banner.tempBase);

        banner.BtnBanner();
        Assert.Equal(["market://details?id=com.x.two"], _opener.Opened);
        Assert.False(banner.CanvasBanner.Enabled);
    }

    [Fact]
    public void OnlyTheRunningGamesOwnLowerCaseIdentifierIsRemoved()
    {
        var banner = Banner(showOnStart: false);
        // The mixed-case identifier is expected to match "com.x.one" but not "COM.X.ONE", so list
        // entries are compared as written. Only one of the two equal entries goes, and the check
        // on bundles does not tell which.
        PlatformServices.Of(_host.World).ApplicationId = "com.X.One";

        banner.Init("a;COM.X.ONE\nb;com.x.one\nc;com.x.one");

        Assert.Equal(["COM.X.ONE", "com.x.one"], banner.tempBase.Select(game => game.bundle));
    }

    [Fact]
    public void OnceShowLetsOnlyTheFirstBannerOfARunShowAndOffAtStartTheDelayBecomesTheShortest()
    {
        // Answers at once with an empty list, so the only thing measured is the game time at which
        // each banner asks.
        var asked = new RecordingDownloads(_host.World);
        PlatformServices.Of(_host.World).Downloads = asked;
        var first = Banner(onceShow: true);
        var second = Banner(onceShow: true);
        Assert.True(first.IsRoutineRunning("ShowBanner"));
        Assert.False(second.IsRoutineRunning("ShowBanner"));
        Assert.Equal(-1f, second.delay);
        _host.Step(10);
        // A single entry shows that the second banner never asked. The first asked at 0.15 s,
        // which is three frames of 0.05 s.
        Assert.Equal([0.15f], asked.At);

        // Built without `onceShow`, so the first banner's showing does not hold this one back.
        var later = Banner(showOnStart: false);
        Assert.Equal(-1f, later.delay);
        float shownAt = _host.World.Time.Time;
        later.Show();
        _host.Step(10);
        // A delay of -1 still means a short wait of about 0.15 s after `Show`; the tolerance
        // allows for one frame either way.
        Assert.Equal(0.15f, asked.At[1] - shownAt, 0.051f);
    }

    [Theory]
    [InlineData("silent")]
    [InlineData("error")]
    [InlineData("huge")]
    [InlineData("endless")]
    [InlineData("drip")]
    [InlineData("no-picture")]
    [InlineData("garbage-list")]
    [InlineData("empty-list")]
    [InlineData("redirect-to-a-file")]
    [InlineData("redirect-to-plain-http")]
    [InlineData("redirect-with-a-user")]
    [InlineData("redirect-in-a-loop")]
    public void EveryFaultOfTheServerLeavesTheBannerHiddenAndTheGameRunning(string fault)
    {
        // Never completed, so the "silent" server gives no answer and only the download's time
        // limit can end the wait.
        var never = new TaskCompletionSource();
        string picture = _server.Root + "picture";
        string list = $"{picture};com.x.two\n";
        // Faults strike at different stages: "huge", "drip" and "no-picture" serve a good list and
        // go wrong at the picture, while the others spoil the list itself. The lines of
        // "garbage-list" have enough separators to pass the parser, but those of "empty-list" do
        // not.
        switch (fault)
        {
            case "silent": _server.ServeWhen("x/android.txt", never.Task, list); break;
            case "error": _server.Serve("x/android.txt", "oops"u8.ToArray(), status: 500); break;
            case "huge": _server.ServeText("x/android.txt", list); _server.Serve("picture", new byte[10 * 1024 * 1024]); break;
            case "endless": _server.ServeEndless("x/android.txt", 10 * 1024 * 1024); break;
            case "drip": _server.ServeText("x/android.txt", list); _server.ServeDrip("picture"); break;
            case "no-picture": _server.ServeText("x/android.txt", list); _server.Serve("picture", "<html>not found</html>"u8.ToArray()); break;
            case "garbage-list": _server.ServeText("x/android.txt", "\u0001\u0002;\u00ff,,\n%%%;;\n"); break;
            case "empty-list": _server.ServeText("x/android.txt", "\n\r\nno separators here\n"); break;
            case "redirect-to-a-file": _server.ServeRedirect("x/android.txt", "file:///etc/passwd"); break;
            case "redirect-to-plain-http": _server.ServeRedirect("x/android.txt", "http://hollowtide.games/list.txt"); break;
            case "redirect-with-a-user": _server.ServeRedirect("x/android.txt", "https://someone@hollowtide.games/list.txt"); break;
            case "redirect-in-a-loop": _server.ServeRedirect("x/android.txt", "/x/android.txt"); break;
        }
        var banner = Banner();

        int frames = RunUntilSettled(banner);

        Assert.False(banner.CanvasBanner!.Enabled);
        Assert.Equal("", banner.bannerAppURL);
        // A failed download has to end inside the routine and not surface as an exception in the
        // world.
        Assert.Equal(0, _host.World.ExceptionCount);
        // The game went on stepping while the download was under way.
        Assert.True(frames > 3, $"only {frames} frames ran");
    }

    [Fact]
    public void ADownloadNeverHoldsUpAFrame()
    {
        var release = new TaskCompletionSource();
        _server.ServeWhen("x/android.txt", release.Task, "");
        var banner = Banner();
        long before = _host.World.Time.FrameCount;

        // These steps cover ten seconds of game time while the reply is held back. The download's
        // limit is counted in real time, so they do not use it up.
        _host.Step(200);

        Assert.True(banner.IsRoutineRunning("ShowBanner"));
        Assert.Equal(before + 200, _host.World.Time.FrameCount);
        // Lets the held reply finish before the server is disposed.
        release.SetResult();
    }

    /// <summary>
    /// Notes the game time of each text request and returns completed tasks, so no network is
    /// involved.
    /// </summary>
    private sealed class RecordingDownloads(World world) : IWebDownloads
    {
        public readonly List<float> At = new();

        public Task<string> DownloadTextAsync(string address)
        {
            At.Add(world.Time.Time);
            return Task.FromResult("");
        }

        public Task<DecodedImage?> DownloadImageAsync(string address) => Task.FromResult<DecodedImage?>(null);
    }

    /// <summary>
    /// Keeps the addresses instead of opening them, and reports success each time.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
