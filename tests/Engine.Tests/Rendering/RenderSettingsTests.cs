/*
 * Checks that render settings changed by one scene do not carry over into the next one loaded in
 * the same world.
 */
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void Loading_a_scene_puts_the_look_back_to_the_defaults()
    {
        var world = new World();
        // A fresh instance supplies the expected values, so changing a default does not break the
        // test.
        var defaults = new RenderSettings();
        world.Scenes.Register("deep", w =>
        {
            var settings = RenderSettings.Of(w);
            settings.FogColor = Color.Black;
            settings.FogDensity = 0.5f;
            settings.UnderwaterTintEnabled = true;
        });
        // This scene sets nothing, so whatever is found after it comes from the load itself.
        world.Scenes.Register("plain", _ => { });

        world.Scenes.LoadNow("deep");
        Assert.True(RenderSettings.Of(world).UnderwaterTintEnabled);
        world.Scenes.LoadNow("plain");

        var after = RenderSettings.Of(world);
        Assert.Equal(defaults.FogColor, after.FogColor);
        Assert.Equal(defaults.FogDensity, after.FogDensity);
        Assert.False(after.UnderwaterTintEnabled);
    }
}
