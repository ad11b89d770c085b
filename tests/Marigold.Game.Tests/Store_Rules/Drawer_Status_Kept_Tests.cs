/*
 * Opens the house, finds every closet with both a live drawer controller and a live tap area, and
 * taps each one open and shut, asking House_Store_Rules after each tap whether the cupboard's
 * status fits the store.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>A drawer keeps its open or shut state under its cupboard's key: the cupboard's own status says the same.</summary>
public sealed class Drawer_Status_Kept_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    [Fact]
    public void A_drawer_tapped_open_and_shut_leaves_its_cupboard_showing_what_the_store_keeps()
    {
        var host = m_Room.Open_House(settle: 40);
        var closets = World.Current.FindAll<Door_Closet_Click>().Where(c => c.m_DrawerController.IsAlive() && c.m_Tap_Area.IsAlive()).ToList();
        Assert.NotEmpty(closets);
        foreach (var closet in closets)
        {
            var cupboard = closet.GetComponent<Base_Object>()!;
            var at = closet.m_Tap_Area!.Bounds.Center;
            m_Room.Look_At(at.X);
            // Two taps cover both directions; the tap point was read once, before the drawer first
            // moved.
            for (int tap = 0; tap < 2; tap++)
            {
                host.TapWorld(new Vector3(at.X, at.Y, 0f));
                host.RunSeconds(1.5f);
                Assert.Null(House_Store_Rules.Status_Fault(cupboard));
            }
        }
    }
}
