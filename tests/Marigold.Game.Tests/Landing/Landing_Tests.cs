/*
 * Checks where a thing comes to rest after it is popped, dropped or knocked loose in the house. A
 * test opens the house in a Scene_Test, waits for it to settle, turns the view to the place with
 * Look_At and then plays scripted touches. It gives the scene time to run before it reads the
 * object's parent, which tells what took it, and the draw order, which tells whether it can be
 * seen. The scene lives in one field that Dispose releases after the test.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Landing;

/// <summary>Where things let go or thrown out land: on what takes them, in sight, never lost behind furniture.</summary>
public sealed class Landing_Tests : IDisposable
{
    private Scene_Test m_Room = new();

    public Landing_Tests() => Log.WriteToConsole = false;

    public void Dispose() => m_Room.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Toast_popped_out_of_the_toaster_lands_on_its_counter_in_front_of_it(int seed)
    {
        // The scene built with the field has no chosen seed, so it is released and replaced. The
        // new one goes into the same field so that Dispose releases it too.
        m_Room.Dispose();
        m_Room = new Scene_Test(seed: seed);
        m_Room.Open_House(settle: 40);
        var toaster = m_Room.Get(Type_Object.Room_Normal_F1_Toaster);
        var counter = toaster.Get_Obj_Parent()!;
        var bread = m_Room.Get(Type_Object.Room_Normal_F1_Food_Bread);
        var top = House_Normal_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Toaster)!.Value;
        m_Room.Look_At(bread.Transform.Position.X);
        // The surface height is relative to the toaster's root, so adding it to the root's Y puts
        // the bread's foot right on the toaster's top.
        m_Room.Touch.Move_Foot_To(bread, new Vector2(toaster.Transform.Position.X, toaster.Transform.Position.Y + top.Height));
        // The bread must be in the toaster first, or finding it on the counter later would prove
        // nothing about the pop.
        Assert.Same(toaster, bread.Get_Obj_Parent());
        m_Room.Touch.Tap_World(Touch_Script.Grab_Point(toaster), settle_Seconds: 3f);
        Assert.True(bread.Get_Obj_Parent() == counter, $"the toast fell onto {Scene_Test.Name(bread.Get_Obj_Parent())}");
        Assert.True(Scene_Test.Draws_In_Front(bread, counter), "the toast is drawn behind the counter");
    }

    [Fact]
    public void A_kettle_let_go_over_the_blanket_lands_on_the_bed_behind_the_pillows_not_on_the_bench_at_its_foot()
    {
        m_Room.Open_House(settle: 40);
        var bed = m_Room.Get(Type_Object.Room_Normal_F1_Bed);
        var kettle = m_Room.Get(Type_Object.Room_Normal_F1_Kettle);
        var foot = bed.Get_Root()!.Position;
        m_Room.Look_At(foot.X);
        // Over the blanket, a little left of the middle, where a pillow stands in front on the mattress.
        m_Room.Let_Go_At(kettle, new Vector2(foot.X - 0.6f, foot.Y + 0.7f));
        m_Room.Host.RunSeconds(2f);
        var on = kettle.Get_Obj_Parent();
        // Resting on something that the bed itself holds counts as well, but just one level down.
        Assert.True(on == bed || on?.Get_Obj_Parent() == bed, $"the kettle ended on {Scene_Test.Name(on)}");
        Assert.True(Scene_Test.Draws_In_Front(kettle, bed), "the kettle is drawn behind the bed");
    }

    [Fact]
    public void A_garment_knocked_off_the_wardrobe_rail_lands_in_front_of_the_wardrobe_and_a_press_on_it_takes_it()
    {
        m_Room.Open_House(settle: 40);
        var wardrobe = m_Room.Get(Type_Object.Room_Normal_F1_Bed_Closet);
        var dress = m_Room.Get(Type_Object.Room_Normal_F2_Dress);
        var hanging = m_Room.Objects().First(o => o.Get_Obj_Parent() == wardrobe && o.m_Model_Key_Object!.m_Type_Object == Type_Object.Room_Normal_F2_Dress_Hanging);
        // Surface 1 of the wardrobe is used as the rail. Its height is measured from the root,
        // hence the sum.
        float rail = wardrobe.Get_Root()!.Position.Y + House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Bed_Closet)[1].Height;
        var x = hanging.Get_Root()!.Position.X;
        // Taken before the touch, so that a garment object created by the knock can be told from
        // those already in the house.
        var before = m_Room.Objects().ToHashSet();

        // Let go just below the rail where the dress hangs: the new one hangs there and the old one falls off.
        var grab = Touch_Script.Grab_Point(dress);
        m_Room.Look_At(grab.X);
        Assert.Same(dress, m_Room.Touch.Press(grab));
        m_Room.Look_At(x);
        m_Room.Touch.Carry(grab, new Vector2(x, rail - 0.3f));
        m_Room.Host.RunSeconds(2f);

        var fallen = m_Room.Objects().Where(o => !before.Contains(o) && o.Get_Is_Clothes() && o.GetComponent<Clothes_Hanger>() == null).ToList();
        Assert.True(fallen.Count == 1, $"{fallen.Count} garments fell off the rail");
        var loose = fallen[0];
        Scene_Test.Assert_Rests_In(loose, Scene_Test.Floor);
        // A smaller anchor Y means nearer to the viewer, so the garment has to lie lower than the
        // wardrobe's foot.
        Assert.True(loose.Get_Pos_Y_Anchor() < wardrobe.Get_Pos_Y_Anchor(), $"it lies at {loose.Get_Pos_Point_Check_Inside_Object()}, behind the wardrobe's foot");
        Assert.True(Scene_Test.Draws_In_Front(loose, wardrobe), "the fallen garment is drawn behind the wardrobe");
        var took = m_Room.Touch.Press(Touch_Script.Grab_Point(loose));
        Assert.True(took == loose, $"a press on the fallen garment took {Scene_Test.Name(took)}");
        m_Room.Touch.Up_World(Touch_Script.Grab_Point(loose));
        m_Room.Host.RunSeconds(1f);
        Scene_Test.Assert_Scene_Matches_Store();
    }
}
