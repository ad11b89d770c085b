using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Game.Tests.House_Screen;

namespace Marigold.Game.Tests.Seams;

/// <summary>The open strip as a child sees it: nothing of the bar lies where the figures stand, up to the tallest hat.</summary>
public sealed class Strip_Layout_Tests : IDisposable
{
    private readonly Strip_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    /// <summary>A screen control's lowest and highest point above the screen's bottom (the test screen is the 1920 x 1080 canvas).</summary>
    private static (float Bottom, float Top) Canvas_Span(SceneObject o)
    {
        var r = o.GetComponent<RectTransform>()!.GetScreenRect();
        return (r.Y, r.YMax);
    }

    [Fact]
    public void With_the_strip_open_the_tab_bar_and_the_poses_button_stand_above_the_tallest_figure_and_the_button_comes_back_after()
    {
        var host = m_House.Launch();
        var hud = Strip_Host.Hud;
        var pose = hud.m_Obj_Btn_Emotion_Pose!;
        var rest = Canvas_Span(pose);
        Assert.True(rest.Bottom < House_Screens.Strip_Height, "the poses button rests in its corner");

        m_House.Open_Strip(120);
        Assert.True(pose.ActiveInHierarchy);
        Assert.True(Canvas_Span(pose).Bottom >= House_Screens.Strip_Figure_Top);

        hud._Btn_Close_Character_On_Click();
        host.RunSeconds(1.5f);
        Assert.Equal(rest.Bottom, Canvas_Span(pose).Bottom, 2);
    }

    /// <summary>Every part of a figure drawn as a 100 px square about its place, so the figures have a height.</summary>
    private static void Parts_As_Squares()
    {
        var texture = new Texture2D(4, 4, new byte[4 * 4 * 4], "square");
        var made = new Dictionary<string, Sprite>();
        Sprite_Reference.Resolver = name =>
        {
            if (!made.TryGetValue(name, out var s)) made[name] = s = new Sprite(name, texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
            return s;
        };
    }

    /// <summary>The highest point of any figure the strip shows, above the screen's bottom.</summary>
    private static float Tallest_Figure_Top() =>
        Strip_Host.Pages().SelectMany(Strip_Host.Figures).Max(f => Camera.Main!.WorldToScreenPoint(f.m_Spine!.Bounds.Max).Y);

    [Fact]
    public void The_tab_bar_stands_just_above_the_tallest_figure_of_the_tab_shown_and_follows_a_tab_change()
    {
        var host = m_House.Launch(Parts_As_Squares);
        m_House.Open_Strip(120);
        var bar = Strip_Host.Tabs;
        float Bar_Bottom() => Canvas_Span(bar.m_Rect_Layout!.SceneObject).Bottom;
        var tops = new Dictionary<Type_Tab_Group_Character, float>();
        foreach (var tab in new[] { Type_Tab_Group_Character.Default_Body_Small, Type_Tab_Group_Character.Default_Body_Huge, Type_Tab_Group_Character.Default_Body_Small })
        {
            bar.On_Item_Tab_Group_Click(bar.m_All_Tabs.IndexOf(tab), tab);
            host.RunSeconds(2f);
            float top = tops[tab] = Tallest_Figure_Top();
            float expected = Math.Clamp(top + bar.m_Gap_Above_Figures, bar.m_Bottom_Min, bar.m_Bottom_Max);
            Assert.True(Bar_Bottom() >= MathF.Min(top, bar.m_Bottom_Max) - 0.5f, $"{tab}: the bar at {Bar_Bottom()} covers a figure reaching {top}");
            Assert.True(Math.Abs(Bar_Bottom() - expected) < 1f, $"{tab}: the bar's bottom at {Bar_Bottom()} is not just above the tallest figure at {top}");
        }
        Assert.True(tops[Type_Tab_Group_Character.Default_Body_Huge] > tops[Type_Tab_Group_Character.Default_Body_Small] + 20f,
            "the huge figures should stand taller than the small ones");
    }

    [Theory]
    [InlineData(Type_Scene.Room_Normal_Floor_1)]
    [InlineData(Type_Scene.Room_Mall_Floor_1)]
    [InlineData(Type_Scene.House_Custom)]
    public void A_character_pulled_up_a_little_from_under_tall_figures_stands_above_the_tab_bar_in_sight(Type_Scene scene)
    {
        var host = m_House.Launch(Parts_As_Squares, scene);
        DataSaved.Set_Curr_Type_Tab_Group_Character(Type_Tab_Group_Character.Default_Body_Huge);
        m_House.Open_Strip(200);
        var bar = Strip_Host.Tabs;
        float bar_Top = Canvas_Span(bar.SceneObject).Top;
        Assert.True(Canvas_Span(bar.m_Rect_Layout!.SceneObject).Bottom > bar.m_Bottom_Min + 20f, "the huge figures should raise the bar");
        var figure = Strip_Host.Figures(Strip_Host.Pages()[0])[0];
        var skin = figure.Get_Type_Skin_Player();

        // As a child does it: a press on the figure, a short pull straight up over the front of the floor, the release.
        var from = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        Strip_Host.Carry_As_A_Finger(host, from, from + new Vector3(0f, 2.6f, 0f));
        host.RunSeconds(2f);
        Assert.Contains(skin, DataSaved_Skin_Character.Get_All_Skin_Character_In_House(DataSaved.Get_Curr_House(), Type_Character.Default));
        float feet = Camera.Main!.WorldToScreenPoint(figure.Transform.Position).Y;
        Assert.True(feet >= bar_Top - 1f, $"the character's feet at {feet} stand behind the tab bar, whose top is at {bar_Top}");
    }
}
