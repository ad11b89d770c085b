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
        Assert.True(Canvas_Span(Strip_Host.Tabs.m_Rect_Layout!.SceneObject).Bottom >= House_Screens.Strip_Figure_Top);
        Assert.True(pose.ActiveInHierarchy);
        Assert.True(Canvas_Span(pose).Bottom >= House_Screens.Strip_Figure_Top);

        hud._Btn_Close_Character_On_Click();
        host.RunSeconds(1.5f);
        Assert.Equal(rest.Bottom, Canvas_Span(pose).Bottom, 2);
    }
}
