/*
 * Registers scenes that build the game and then bring up one service over it. Staged defers its
 * callback to a StartAction, which hands over the ads manager when the scene starts. Scenes that
 * need a loaded ad go on through the WhenLoaded routine, run by that manager.
 */
using System.Collections;
using System.Numerics;
using Duzev.Content;
using Duzev.Content.Services;
using Duzev.Engine.Core;
using Duzev.Engine.Routines;
using Duzev.Game;

namespace Duzev.Gallery;

/// <summary>
/// Scenes for looking at the services one at a time (<c>--scene NAME</c>), over free play: a
/// house ad, the development build's fake ad panel, the banners with the link buttons, and the
/// rate prompt.
/// </summary>
public static class ServicesGallery
{
    public const string HouseAd = "services-ad";
    public const string FakeAd = "services-fake-ad";
    public const string Banners = "services-banners";
    public const string RatePrompt = "services-rate";

    public static void Register(World world)
    {
        world.Scenes.Register(HouseAd, w => Staged(w, ads => ads.StartRoutine(WhenLoaded(ads, () => ads.ShowInterstitial(null)))));
        world.Scenes.Register(FakeAd, w => Staged(w, ads =>
        {
            // The flag is switched on before the ad is asked for, and the call is made at once,
            // without waiting for an ad to load.
            PlatformServices.Of(w).IsDevelopmentBuild = true;
            ads.ShowInterstitial(null);
        }));
        world.Scenes.Register(Banners, w =>
        {
            Staged(w, ads =>
            {
                ads.isNeedBanner = true;
                // The banner waits on the same condition as the house ad, that an interstitial is
                // available. The links below are built with the scene, so they don't wait for it.
                ads.StartRoutine(WhenLoaded(ads, ads.ShowBanner));
            });
            var links = w.CreateObject("Links");
            links.AddComponent<Duzev.Engine.UI.Canvas>().SortOrder = 30;
            SocialButtonsBuilder.Build(w, links.Transform, new Vector2(0f, 1f), new Vector2(360f, -220f));
            CrossPromoBuilder.Build(w);
        });
        world.Scenes.Register(RatePrompt, w => Staged(w, _ => PlatformServices.Of(w).RatePrompt.Show()));
    }

    private static void Staged(World world, Action<HTAdsManager> stage)
    {
        GameScene.Build(world);
        // Instance is read inside the callback, not while the scene is being built, so it is
        // looked up only at the start.
        world.CreateObject("Gallery").AddComponent<StartAction>().action = () => stage(HTAdsManager.Instance!);
    }

    private static IEnumerator WhenLoaded(HTAdsManager ads, Action then)
    {
        // The condition is checked again as frames pass; if no interstitial ever becomes
        // available, then is never called.
        yield return new WaitUntil(() => ads.IsAvailableInterstitialAds);
        then();
    }
}
