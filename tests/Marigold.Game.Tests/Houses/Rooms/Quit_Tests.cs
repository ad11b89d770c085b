using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

/// <summary>Ending the game while in the house: its normal quit keeps what the house saves as it goes.</summary>
public sealed class Quit_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    [Fact]
    public void The_house_reopens_where_the_view_was_when_the_game_ended()
    {
        var host = m_Room.Open_House();
        host.Step(40);
        // From the floor's front between the bar's corner buttons.
        for (int i = 0; i < 3; i++) m_Room.Touch.Swipe(new Vector2(1450, 150), new Vector2(300, 150));
        host.RunSeconds(2f);
        float x = Scene_Test.Camera_X;
        Assert.True(x > 5f, $"the view is at {x}, not in the bedroom");

        // The host ends the run as the window's close or a SIGTERM does: the quit hooks, then every disable hook.
        host = m_Room.Open_House();
        host.Step(10);
        Assert.Equal(x, Scene_Test.Camera_X, 3);
    }
}
