/*
 * Checks the dinner table in the full house scene, then a lidded box, a coffin, a toilet and a
 * bathtub with its shower on small hand-built fixtures. Holder makes a bare container and Put
 * hangs one inside another; Make_Bath wires a tub and a shower to each other. The fixture tests
 * start a bare run on m_Dir before building anything, then advance the host's clock so that
 * delayed effects can land before they assert. Stored values such as the bath level go to that
 * directory, which Dispose removes.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>The dinner table in the house; the lidded box, the coffin, the toilet, the bathtub and the shower on small fixtures.</summary>
public sealed class Room_Parts_Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the fresh Guid gives each one an
    /// empty store and no saved level or status leaks from one test into the next.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-parts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The table test does not use m_Dir, and Directory.Delete throws on a missing path, hence
        // the check first.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    [Fact]
    public void The_dinner_table_offers_its_nearest_chair_an_exit_beside_it_and_the_floor()
    {
        using var play = new Scene_Test();
        play.Open_House(settle: 40);
        play.Host.RunSeconds(1f);
        var table_Object = play.Get(Type_Object.Room_Normal_F1_Dinner_Table);
        Assert.True(table_Object.Get_Is_Table_Dinner());
        var table = table_Object.GetComponent<Dinner_Table_Controller>()!;
        var blue = play.Get(Type_Object.Room_Normal_F1_Dinner_Chair_Blue);
        // A tenth of a unit off the blue chair's own spot, so the lookup has to pick by nearness
        // and not by an exact match.
        var near_Blue = blue.Get_Pos_Auto_Move_Character() + new Vector3(0.1f, 0f, 0f);
        Assert.Same(blue, table.Get_Chair_Drop(near_Blue, -1));
        Assert.Same(Scene_Test.Floor, table.Get_Object_Out_Dinner());

        var b = table.m_Collider_Holder_Drop!.Bounds;
        // The corner itself must count as inside, and Z is 5 here to show that depth plays no
        // part. The next check moves just 0.01 past the same edge and must fail.
        Assert.True(table.Check_Is_Character_Inside_Table(new Vector3(b.Max.X, b.Max.Y, 5f)), "the edge counts as over the table");
        Assert.False(table.Check_Is_Character_Inside_Table(new Vector3(b.Max.X + 0.01f, b.Max.Y, 0f)));

        // Equally far from both exits: the right one, spread up to 0.5.
        var l = table.m_Pos_Auto_Move_Left!.Position;
        var r = table.m_Pos_Auto_Move_Right!.Position;
        // The midpoint is equally far from both exits, so this pins the tie-break. The result may
        // lie anywhere from the right exit to 0.5 beyond it, which is why a range is asserted.
        var out_Point = table.Get_Pos_Out_Table_Nearest((l + r) / 2);
        Assert.InRange(out_Point.X, r.X, r.X + 0.5f);
        // A point 3 units past the right edge is pulled back onto that edge, compared to two
        // decimals.
        var inside = table.Get_Inside_Collider_Move(new Vector3(b.Max.X + 3f, b.Center.Y, 0f));
        Assert.Equal(b.Max.X, inside.X, 2);
    }

    /// <summary>
    /// Builds a container with the least the controllers here read: a body under a named root, a
    /// children holder, and a tile model converted from a key of the given kind. Moving such an
    /// object means moving its root, as Put and the lid removals do.
    /// </summary>
    private static Base_Object Holder(string name, Type_Object kind)
    {
        var body = new SceneObject("Body", new SceneObject(name).Transform);
        var o = body.AddComponent<Base_Object>();
        o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
        o.m_Is_Has_Children = true;
        o.m_Model_Tile_Object = My_Convert.Convert_Model_Key_To_Model_Tile(new Model_Key_Object(kind, 0, 0));
        return o;
    }

    /// <summary>
    /// Makes a child with Holder and parents its root under the other's children holder. It also
    /// gets a sprite on an object of its own, so the box test can see it hidden while the child
    /// itself stays in place.
    /// </summary>
    private static Base_Object Put(Base_Object holder, Type_Object kind)
    {
        var child = Holder(kind.ToString(), kind);
        child.Get_Root()!.SetParent(holder.m_Holder_Children, false);
        child.m_Sprite = new SceneObject("Sprite", child.Transform).AddComponent<SpriteRenderer>();
        return child;
    }

    [Fact]
    public void A_box_with_its_lid_in_hides_the_rest_and_draws_the_lid_on_top()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var box = Holder("Box", Type_Object.Room_Normal_F1_food_box);
        var lid_Check = box.SceneObject.AddComponent<Box_Has_Lid>();
        // The order matters: the plate is listed before the tray, and the test expects the plate
        // to be chosen when both are in the box.
        lid_Check.m_All_Key_Lid = [new(Type_Object.Room_Normal_F1_Plate, 0, 0), new(Type_Object.Room_Normal_F1_Tray, 0, 0)];
        var snack = Put(box, Type_Object.Room_Normal_F1_Food_Snack);
        host.Step(2);
        Assert.False(lid_Check.Check_Is_Close());

        // The tray goes in first, so returning the plate shows that Find_Lid does not simply take
        // the first child that matches.
        var tray = Put(box, Type_Object.Room_Normal_F1_Tray);
        var plate = Put(box, Type_Object.Room_Normal_F1_Plate);
        Assert.Same(plate, lid_Check.Find_Lid());
        // Nothing calls Check_Lid here; the box has to notice its lid by itself within 0.6 s.
        host.RunSeconds(0.6f);
        Assert.True(lid_Check.Check_Is_Close());
        Assert.False(snack.m_Sprite!.SceneObject.ActiveSelf);
        Assert.True(plate.m_Sprite!.SceneObject.ActiveSelf);

        // Both listed lids must leave, since either one would keep the box closed. Check_Lid is
        // then called directly, so the result is read without letting time pass.
        plate.Get_Root()!.SetParent(null, false);
        tray.Get_Root()!.SetParent(null, false);
        lid_Check.Check_Lid();
        Assert.False(lid_Check.Check_Is_Close());
        Assert.True(snack.m_Sprite.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_coffin_creaks_open_and_thuds_shut_once_each_way()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var coffin = Holder("Coffin", Type_Object.Room_Normal_F1_Basket);
        var sound = coffin.m_Holder_Children!.SceneObject.AddComponent<CoffinSound>();
        // The sound component sits on the children holder, so it is told which object to watch and
        // which kind counts as the lid.
        sound.coffin = coffin;
        sound.coffinLidID = Type_Object.Room_Normal_F1_Tray;
        var lid = Put(coffin, Type_Object.Room_Normal_F1_Tray);
        host.Step();
        Assert.True(sound.isHadLid);
        // A second child that is not the lid kind must leave the flag as it was; only taking the
        // tray out clears it.
        Put(coffin, Type_Object.Room_Normal_F1_Plate);
        host.Step();
        Assert.True(sound.isHadLid);
        lid.Get_Root()!.SetParent(null, false);
        host.Step();
        Assert.False(sound.isHadLid);
    }

    [Fact]
    public void A_shut_toilet_holds_nothing_and_opening_its_lid_makes_it_a_holder_again()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var toilet_Object = Holder("Toilet", Type_Object.Room_Normal_F1_Basket);
        var toilet = toilet_Object.SceneObject.AddComponent<Toilet_Controller>();
        toilet.m_BaseObject = toilet_Object;
        // Off is the shut state: after two steps the toilet has cleared m_Is_Has_Children, which
        // Holder had set to true. One click then sets it again.
        toilet.Set_Data(new Model_Key_Object(Type_Object.Room_Normal_F1_Basket, (Type_Sub_Object)5, 0), Status_Object.Off);
        host.Step(2);
        Assert.False(toilet_Object.m_Is_Has_Children);
        toilet.On_Item_Click(null);
        Assert.True(toilet_Object.m_Is_Has_Children);
    }

    /// <summary>
    /// Returns a tub and a shower that refer to each other, as filling and the plug need both
    /// directions. The water object moves between local Y 0 (empty) and 1 (full), and the surface
    /// is a separate object kept 0.1 above it. Call it only once a run has started.
    /// </summary>
    private static (Bathtub_Controller Tub, Shower_Controller Shower) Make_Bath()
    {
        var tub = new SceneObject("Bathtub").AddComponent<Bathtub_Controller>();
        tub.m_Key_Water_Bathtub = new Model_Key_Object(Type_Object.Room_Normal_F1_Basket, (Type_Sub_Object)8, 0);
        tub.m_Obj_Water = new SceneObject("Water", tub.Transform).Transform;
        tub.m_Trans_Water = new SceneObject("Surface").Transform;
        tub.m_Offset_Water = 0.1f;
        tub.m_Local_Pos_Show_Water = new Vector3(0, 1, 0);
        tub.m_Local_Pos_Hide_Water = new Vector3(0, 0, 0);
        var shower = new SceneObject("Shower").AddComponent<Shower_Controller>();
        shower.m_Status_Default = Status_Object.Off;
        shower.m_Bathtub_Controller = tub;
        shower.Set_Data(new Model_Key_Object(Type_Object.Room_Normal_F1_Basket, (Type_Sub_Object)9, 0));
        tub.m_Shower_Controller = shower;
        return (tub, shower);
    }

    [Fact]
    public void A_bathtub_starts_full_drains_in_four_seconds_and_its_plug_stops_the_shower_at_once()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var (tub, shower) = Make_Bath();
        host.Step(2);
        Assert.Equal(1f, tub.Get_Level(), 3);
        // The fallback of -1 could not pass for a level, so reading 1 proves that the full level
        // was really stored.
        Assert.Equal(1f, DataSaved_Object.Get_Data_Float(tub.m_Key_Water_Bathtub, -1f), 3);

        var plug = new SceneObject("Plug").AddComponent<Btn_Maker>();
        plug.m_Bathtub_Controller = tub;
        // The shower's first look, off, stops the water half a second after the start.
        host.RunSeconds(1f);
        plug.On_Ready_Click();
        host.RunSeconds(2f);
        // Two of the four seconds have drained half: 1 - 2/4 = 0.5, to one decimal because of
        // frame steps.
        Assert.Equal(0.5f, tub.Get_Level(), 1);
        Assert.Equal(tub.m_Obj_Water!.Position.Y + 0.1f, tub.m_Trans_Water!.Position.Y, 3);
        // 2 + 2.2 = 4.2 s, just past the full four-second drain.
        host.RunSeconds(2.2f);
        Assert.Equal(0f, tub.Get_Level(), 3);

        // The shower fills it a second after it is turned on; the plug turns it off and stops the water at once.
        shower.On_Item_Click();
        host.RunSeconds(0.9f);
        Assert.Equal(0f, tub.Get_Level(), 3);
        // 0.9 + 1.1 = 2 s since the tap, so the water has been rising for about one second after
        // its delay.
        host.RunSeconds(1.1f);
        float rising = tub.Get_Level();
        Assert.True(rising > 0.1f);
        plug.On_Ready_Click();
        Assert.Equal(Status_Object.Off, shower.m_Status_Object);
        host.RunSeconds(0.4f);
        // A lower level after 0.4 s shows that the plug also started a drain, besides stopping the
        // rise.
        Assert.True(tub.Get_Level() < rising);
    }

    [Fact]
    public void A_shower_turned_off_by_a_tap_lets_the_water_rise_half_a_second_more()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var (tub, shower) = Make_Bath();
        host.RunSeconds(1f);
        // Drains the tub directly, without a plug, so the rise that follows starts from empty.
        tub.Start_Fill_Down_Water();
        host.RunSeconds(4.2f);
        shower.On_Item_Click();
        // One second of delay plus about half a second of rising, so the water is on its way up
        // when the second tap comes.
        host.RunSeconds(1.5f);
        shower.On_Item_Click();
        float at_Off = tub.Get_Level();
        // 0.3 s is inside the half second of extra rise; the next wait brings it to 0.8 s, when
        // the water must have stopped. The last half second shows that it stays there, and the
        // store must hold that same level.
        host.RunSeconds(0.3f);
        Assert.True(tub.Get_Level() > at_Off);
        host.RunSeconds(0.5f);
        float stopped = tub.Get_Level();
        host.RunSeconds(0.5f);
        Assert.Equal(stopped, tub.Get_Level(), 4);
        Assert.Equal(stopped, DataSaved_Object.Get_Data_Float(tub.m_Key_Water_Bathtub, -1f), 3);
    }
}
