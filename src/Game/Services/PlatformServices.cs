using Duzev.Engine.Core;
using Duzev.Engine.Services;

namespace Duzev.Game;

/// <summary>
/// The platform services of one world, set by the host (tests set fakes). A world without them
/// gets the do-nothing services: no rate prompt, no downloads, no outside addresses opened.
/// </summary>
public sealed class PlatformServices : IWorldSystem
{
    public IRatePrompt RatePrompt { get; set; } = new NoRatePrompt();

    /// <summary>The application's identifier, a reversed domain name; its first parts name the publisher.</summary>
    public string ApplicationId { get; set; } = DefaultApplicationId;

    /// <summary>A development build: fake ads, cheats and diagnostics instead of the real services.</summary>
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>The ad network's account key, a setting of the build; empty when none was given.</summary>
    public string AdSdkKey { get; set; } = "";

    public IWebDownloads Downloads { get; set; } = new NoDownloads();

    public IUrlOpener UrlOpener { get; set; } = new NoUrlOpener();

    public const string DefaultApplicationId = "com.hollowtide.duzeveduziz";

    public static PlatformServices Of(World world) => world.GetOrAddSystem<PlatformServices>();

    private sealed class NoDownloads : IWebDownloads
    {
        public Task<string> DownloadTextAsync(string address) => System.Threading.Tasks.Task.FromResult("");

        public Task<DecodedImage?> DownloadImageAsync(string address) => System.Threading.Tasks.Task.FromResult<DecodedImage?>(null);
    }

    private sealed class NoUrlOpener : IUrlOpener
    {
        public bool Open(string address) => false;
    }
}
