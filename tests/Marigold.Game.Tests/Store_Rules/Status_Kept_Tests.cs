/*
 * Taps the induction cooker in the first-floor room, then compares the status its controller holds
 * with the one stored under its key, and ends with the rules for a house at rest.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>What a tap switches shows what the store keeps of it.</summary>
public sealed class Status_Kept_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    [Fact]
    public void A_stove_switched_on_by_a_tap_shows_what_the_store_keeps_of_it()
    {
        m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        var cooker = m_Room.Get(Type_Object.Room_Normal_F1_Decor_Induction_Cooker);
        var stove = cooker.GetComponent<Auto_Cook_Controller>()!;
        // The view moves to the cooker first, because the tap is aimed at its point in the world.
        m_Room.Look_At(cooker.Transform.Position.X);
        m_Room.Touch.Tap_World(Touch_Script.Grab_Point(cooker));
        Assert.Equal(Status_Object.On, stove.m_Status_Object);
        // With Off as the fallback, a tap that stored nothing would fail here.
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(cooker.Get_Model_Key_Object()!, Status_Object.Off));
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
