/*
 * Checks the town's switch between day and night by tapping the sun and comparing the world light,
 * the backdrops, the lit pictures and the stored flag at chosen moments. A switch is expected to
 * be under way 2.5 s after the tap and finished by 5.2 s, and the run times are cut to fit those
 * two marks. Tests that need a stored value write it in the callback given to Open_Town; the
 * colour test builds a lone sun in a bare scene.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>The sun and the moon switch the town between day and night.</summary>
public class DayNightTests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    /// <summary>
    /// Reads the sun's position at the moment of the call, so a tap made during the travel aims at
    /// where the sun is then.
    /// </summary>
    private void Tap_Sun() => _town.Host.Tap(_town.Host.WorldToScreen(_town.Sun.Transform.Position));

    [Fact]
    public void The_light_colours_are_on_the_zero_to_one_scale()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        UtilGame.Application_Identifier = Scene_Test.App;
        var so = new SceneObject("Sun");
        so.SetActive(false);
        var light = new SceneObject("Light").AddComponent<Town_Light_2D>();
        var sun = so.AddComponent<DAY_NIGHT_CHANGE>();
        // The light is assigned while the sun's object is inactive, so it is in place when
        // activation starts the component. No frame is stepped before the checks, so the colours
        // must be applied by then.
        sun.m_Light2D = light;
        so.SetActive(true);

        var blue = new Color(45f / 255f, 63f / 255f, 142f / 255f, 1f);
        Assert.Equal(blue, sun.colorNightFinal);
        // A channel left on the 0 to 255 scale, such as 142, fails here; alpha has to be exactly
        // 1.
        foreach (var c in new[] { sun.colorNightFinal, sun.colorDay2, sun.colorDay3, sun.colorDay4, sun.colorFinal, sun.colorNight2, sun.colorNight3, sun.colorNight4 })
            Assert.True(c.R <= 1f && c.G <= 1f && c.B <= 1f && c.A == 1f, c.ToString());
        // A fresh install is day: the light takes colorNightFinal.
        Assert.True(sun.is_Day);
        Assert.Equal(blue, light.color);
        Assert.Equal(blue, host.World.LightColor);
    }

    [Fact]
    public void A_switch_from_day_travels_turns_the_sun_into_the_moon_and_saves_night_at_its_end()
    {
        using var log = new LogCapture();
        var host = _town.Open_Town();
        host.Step(2);
        var sun = _town.Sun;
        var sparkles = sun.m_Light_Manager!;
        var rest = sun.Transform.LocalPosition;
        Assert.True(sun.is_Day);
        Assert.Same(sun.m_Sun, sun.m_Sun_Or_Mun!.Sprite);
        Assert.Equal(Town_Layout.Light_Day, host.World.LightColor);
        Assert.False(sparkles.ActiveSelf);

        Tap_Sun();
        Assert.True(sun.is_tAP);
        Assert.True(sparkles.ActiveSelf);
        var travel = sun.t;
        host.RunSeconds(1f);
        Tap_Sun(); // a second tap during the travel does nothing
        Assert.Same(travel, sun.t);
        Assert.NotEqual(Town_Layout.Light_Day, host.World.LightColor); // the dusk has begun

        host.RunSeconds(1.5f);
        Assert.False(sparkles.ActiveSelf); // the sun has gone behind the top of the screen
        Assert.True(_town.Town.m_Obj_BG_Town_Day!.ActiveSelf);
        // The stored value is still day 2.5 s after the tap, which shows that night is not saved
        // at the start.
        Assert.True(DataSaved.Get_IS_key_Day_Night());

        host.RunSeconds(2.7f);
        Assert.False(sun.is_tAP);
        Assert.False(sun.is_Day);
        Assert.Same(sun.m_Moon, sun.m_Sun_Or_Mun.Sprite);
        Assert.False(DataSaved.Get_IS_key_Day_Night());
        Assert.True(_town.Town.m_Obj_BG_Town_Night!.ActiveSelf);
        Assert.False(_town.Town.m_Obj_BG_Town_Day.ActiveSelf);
        Assert.All(sun.list_Light, l => Assert.True(l.ActiveSelf));
        Assert.Equal(Town_Layout.Light_Night, host.World.LightColor);
        Assert.Equal(rest, sun.Transform.LocalPosition);
        // The travel through the light group's trigger writes no error.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // The lit pictures are kept out of the night light.
        var lit = sun.list_Light[0].GetComponent<SpriteRenderer>()!;
        // The picture's red has to be the reciprocal of the light's red, so that the product is 1:
        // under a light of 0.5 it would be 2.
        Assert.Equal(1f, lit.Color.R * host.World.LightColor.R, 3);
    }

    [Fact]
    public void A_switch_from_night_shows_the_day_backdrop_at_once_and_saves_day_at_its_end()
    {
        var host = _town.Open_Town(() => DataSaved.Set_IS_key_Day_Night(false));
        host.Step(2);
        var sun = _town.Sun;
        Assert.Same(sun.m_Moon, sun.m_Sun_Or_Mun!.Sprite);
        Assert.Equal(Town_Layout.Light_Night, host.World.LightColor); // colorNight3 at a restart at night

        Tap_Sun();
        // No frame runs between the tap and these checks, so the backdrops must change within the
        // tap itself. In the switch from day, the day backdrop is still up at 2.5 s.
        Assert.True(_town.Town.m_Obj_BG_Town_Day!.ActiveSelf);
        Assert.False(_town.Town.m_Obj_BG_Town_Night!.ActiveSelf);
        Assert.False(DataSaved.Get_IS_key_Day_Night());
        host.RunSeconds(2.5f);
        Assert.False(sun.list_Light[^1].ActiveSelf); // the stars went out at waypoint 3
        Assert.True(sun.list_Light[0].ActiveSelf);

        host.RunSeconds(2.7f);
        Assert.True(DataSaved.Get_IS_key_Day_Night());
        Assert.Same(sun.m_Sun, sun.m_Sun_Or_Mun.Sprite);
        Assert.All(sun.list_Light, l => Assert.False(l.ActiveSelf));
        Assert.Equal(Town_Layout.Light_Day, host.World.LightColor);
    }

    [Fact]
    public void Cars_take_their_night_headlights_from_the_switch()
    {
        var host = _town.Open_Town();
        host.RunSeconds(3f);
        var car = _town.All<CarController>().First(c => c.SceneObject.ActiveSelf);
        Tap_Sun();
        host.RunSeconds(5.2f);
        // Waits at most 600 frames and drops the result; if no headlight comes on, the next check
        // fails. That check also rejects two lit headlights on the same car.
        host.RunUntil(() => car.light.Any(l => l.SceneObject.ActiveSelf), 600);
        Assert.Single(car.light, l => l.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_scene_during_a_switch_stores_nothing_and_leaves_the_world_light_white()
    {
        var host = _town.Open_Town();
        host.Step(2);
        Tap_Sun();
        // 4 s is inside the travel. The 2 s after the scene change carry the clock past 5.2 s, so
        // a switch that outlived its scene would have saved night by the last checks.
        host.RunSeconds(4f);
        Assert.NotEqual(Color.White, host.World.LightColor);
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        host.RunSeconds(2f);
        Assert.True(DataSaved.Get_IS_key_Day_Night());
        Assert.Equal(Color.White, host.World.LightColor);
    }

    [Fact]
    public void A_stored_day_or_night_value_that_is_no_bool_reads_as_day()
    {
        var host = _town.Open_Town(() =>
        {
            var prefs = ObscuredPrefs.For(World.Current);
            prefs.SetInt(UtilGame.Get_Final_Key("key_Day_Night", "none")!, 7);
            prefs.Save();
        });
        host.Step(2);
        Assert.True(DataSaved.Get_IS_key_Day_Night());
        Assert.True(_town.Town.m_Obj_BG_Town_Day!.ActiveSelf);
        Assert.True(_town.Sun.is_Day);
    }
}
