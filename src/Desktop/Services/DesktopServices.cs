using System.Reflection;
using Duzev.Engine.Core;
using Duzev.Engine.Services;
using Duzev.Game;

namespace Duzev.Desktop.Services;

/// <summary>
/// The platform services of the desktop: the application's identity, the development flag, the ad
/// network's key from the build, downloads and the browser. Headless runs open nothing and
/// download nothing, so a run depends only on its seed and input.
/// </summary>
internal static class DesktopServices
{
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Gives <paramref name="world"/> the desktop's services; <paramref name="development"/> (<c>--dev</c>) makes a release build a development one.</summary>
    public static void Attach(World world, bool headless, bool development = false)
    {
        var services = PlatformServices.Of(world);
        services.IsDevelopmentBuild = IsDevelopmentBuild || development;
        services.AdSdkKey = BuildSetting("AdSdkKey");
        if (headless)
            return;
        services.Downloads = new WebDownloads(DownloadTimeout);
        services.UrlOpener = new SystemUrlOpener();
    }

#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif

    private static string BuildSetting(string name) =>
        typeof(DesktopServices).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == name)?.Value ?? "";
}
