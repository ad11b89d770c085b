using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>
/// Faults random play found in the normal house and the garden, each in the smallest story that shows it: what
/// characters hold, places the game moves things to by itself, statuses a tap switches.
/// </summary>
public sealed class Kept_In_Play_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    /// <summary>As a release hands a thing over: its holder lets go of it, the character takes it into a hand.</summary>
    private static void Hand_Over(Base_Object thing, Base_Object character, Vector3 at)
    {
        var root = thing.Get_Root()!;
        root.Position += at - thing.Transform.Position;
        if (thing.Get_Obj_Parent() is { } holder)
        {
            holder.Remove_Children(thing.Get_Model_Key_Object());
            holder.Save_Data(false);
        }
        character.Add_Children(thing.Get_Model_Key_Object(), true);
        character.Get_Tile_Character()!.Move_Object_To_Hand(thing, false);
        Data_Manager.Instance!.Save_Data(true);
    }

    [Fact]
    public void A_thing_handed_over_nearer_a_full_hand_goes_into_the_free_one_and_both_are_kept()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.First_Strip_Figure();
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(-4f, -1.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var character = figure.Get_Base_Object()!;
        var cup = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Cup_B_3, 0, 0));
        var bin = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Recycle_Bin, 0, 0));

        Hand_Over(cup, character, figure.m_Pos_Hand_Right!.Position);
        host.RunSeconds(1f);
        Assert.Same(cup, Tile_Character.Get_Obj_In_Hand(figure.m_Pos_Hand_Right));
        // The bin's foot is nearer the full right hand; the left one is free.
        Hand_Over(bin, character, figure.m_Pos_Hand_Right!.Position + new Vector3(0.05f, 0f, 0f));
        host.RunSeconds(1f);

        Assert.Same(cup, Tile_Character.Get_Obj_In_Hand(figure.m_Pos_Hand_Right));
        Assert.Same(bin, Tile_Character.Get_Obj_In_Hand(figure.m_Pos_Hand_Left));
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void A_strip_figure_showing_what_its_hands_keep_breaks_no_rule_of_the_room()
    {
        // A character put back in the strip in the house, holding the house's cup, seen in the strip of the garden.
        m_Room.Open_Folder();
        DataSaved_Skin_Character.Set_Object_In_Hand(Type_House_In_Town.House_Normal, Type_Character.Default, (Type_Skin_Player)0, Type_Hand.Right,
            new Model_Key_Object(Type_Object.Room_Normal_F1_Cup_B_3, 0, 0));
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.Strip_Figures().First(f => f.Get_Type_Skin_Player() == 0);
        Assert.NotNull(Tile_Character.Get_Obj_In_Hand(figure.m_Pos_Hand_Right));
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void A_thing_that_hops_into_its_place_on_the_dinner_table_is_stored_where_it_lands()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        var pot = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_4, 0, 0));
        var root = pot.Get_Root()!;
        // As the release onto the dinner table sends it: a slide sideways with a hop, stored at the slide's end.
        pot.Move_And_Save_Data(root.Position + new Vector3(1.3f, 0.4f, 0f), false);
        host.RunSeconds(2f);
        var record = Data_Manager.Instance!.Get_Data_Model_Tile_Object(pot.Get_Model_Key_Object())!;
        Assert.Equal(root.LocalPosition.Y, record.m_Posision.Y);
        Assert.Equal(root.LocalPosition.X, record.m_Posision.X);
    }

    [Fact]
    public void A_stove_switched_on_by_a_tap_shows_what_the_store_keeps_of_it()
    {
        m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        var cooker = m_Room.Get(Type_Object.Room_Normal_F1_Decor_Induction_Cooker);
        var stove = cooker.GetComponent<Auto_Cook_Controller>()!;
        m_Room.Look_At(cooker.Transform.Position.X);
        m_Room.Touch.Tap_World(Touch_Script.Grab_Point(cooker));
        Assert.Equal(Status_Object.On, stove.m_Status_Object);
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(cooker.Get_Model_Key_Object()!, Status_Object.Off));
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// The duck paper box keeps ten made ducks: the oldest puffs away when an eleventh comes, here out of a
    /// character's hand. Its hand entry goes with it; its key, free again, was given to the next duck while the
    /// hand still kept it, and after a reopening the hand made it too (two ducks under one key).
    /// </summary>
    [Fact]
    public void A_made_thing_puffed_away_out_of_a_hand_leaves_the_hand_and_its_key_is_kept_once()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        var box = m_Room.Get(Type_Object.Room_Normal_F1_Duck_Paper_Box);
        m_Room.Look_At(box.Transform.Position.X);
        var figure = Scene_Test.First_Strip_Figure();
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), box.Transform.Position + new Vector3(2.5f, 0f, 0f), 20, 15);
        host.RunSeconds(3f);
        var character = figure.Get_Base_Object()!;
        var first = new Model_Key_Object(Type_Object.Room_Normal_F1_Duck_Paper, House_Normal_F1_Props.Design_Made, 0);

        Base_Object? Made(Model_Key_Object key) =>
            World.Current.FindAll<Base_Object>().FirstOrDefault(o => o.IsAlive() && o.m_Model_Key_Object is { } k && k.Check_Equals(key));
        void Tap_Box() => m_Room.Touch.Tap_World(Touch_Script.Grab_Point(box), 1f);

        Tap_Box();
        var duck = Made(first);
        Assert.True(duck != null, "the box made a duck");
        Hand_Over(duck!, character, figure.m_Pos_Hand_Right!.Position);
        host.RunSeconds(1f);
        Assert.Same(duck, Tile_Character.Get_Obj_In_Hand(figure.m_Pos_Hand_Right));
        for (int i = 0; i < 12 && duck.IsAlive(); i++) Tap_Box();
        Assert.False(duck.IsAlive(), "the oldest duck puffed away");
        Tap_Box();
        host.RunSeconds(2f);
        var faults = Random_Player.Faults_At_Rest();
        m_Room.Reopen();
        host = m_Room.Host;
        host.RunSeconds(3f);
        faults.AddRange(Random_Player.Faults_At_Rest().Select(f => "after reopening: " + f));
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// A character holding a juice is put back in the strip, then pulled out again, and the game stops in the middle
    /// of that pull: the house's list names it, no room does. At the next opening it goes back to the strip and
    /// shows the juice its hands keep; the juice's record, left in the map without the figure's, joined the lawn's
    /// list a reopening later, and the juice was shown twice.
    /// </summary>
    [Fact]
    public void A_juice_held_by_a_character_that_goes_back_to_the_strip_at_an_opening_is_shown_once()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        var figure = Scene_Test.First_Strip_Figure();
        var juice = m_Room.Get(Type_Object.Room_Normal_F1_Garden_Food_Blueberry_Juice);
        var juice_Place = juice.Transform.Position;
        m_Room.Look_At(juice_Place.X);
        host.Step(10);
        host.DragWorld(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), juice_Place + new Vector3(2.5f, -1.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var character = figure.Get_Base_Object()!;
        Hand_Over(juice, character, figure.m_Pos_Hand_Right!.Position);
        host.RunSeconds(1f);
        Assert.Same(juice, Tile_Character.Get_Obj_In_Hand(figure.m_Pos_Hand_Right));
        var key = juice.Get_Model_Key_Object()!;
        var skin = figure.Get_Type_Skin_Player();
        var type = figure.m_Type_Character;

        // Back into the strip, then out again: the figure joins the house's list as it leaves the strip, and the stop
        // comes before any room lists it.
        var in_Strip = Scene_Test.First_Strip_Figure().Transform.Position;
        host.DragWorld(new Vector3(Touch_Script.Grab_Point(character), 0f), in_Strip + new Vector3(0.5f, 0.6f, 0f), 20, 15);
        host.RunSeconds(2f);
        Assert.Contains(Scene_Test.Strip_Figures(), f => f.Get_Type_Skin_Player() == skin);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(Type_House_In_Town.House_Normal, type, skin);

        int Live_Juices() => World.Current.FindAll<Base_Object>().Count(o => o.IsAlive() && o.m_Model_Key_Object is { } k && k.Check_Equals(key));
        var faults = new List<string>();
        for (int opening = 1; opening <= 2; opening++)
        {
            host = m_Room.Reopen();
            host.RunSeconds(3f);
            Scene_Test.Open_Strip_When_Ready(host);
            host.RunSeconds(1f);
            Assert.True(Live_Juices() == 1, $"opening {opening}: {Live_Juices()} live juices");
            faults.AddRange(Random_Player.Faults_At_Rest().Select(f => $"opening {opening}: {f}"));
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));

        // Nothing was lost: the figure waits in the strip and, pulled out again, brings the juice along, stored once.
        m_Room.Look_At(juice_Place.X);
        host.Step(10);
        var back = Scene_Test.Strip_Figures().Single(f => f.Get_Type_Skin_Player() == skin && f.m_Type_Character == type);
        host.DragWorld(back.Transform.Position + new Vector3(0f, 0.6f, 0f), juice_Place + new Vector3(2.5f, -1.5f, 0f), 20, 15);
        host.RunSeconds(3f);
        var placed = World.Current.FindAll<Tile_Character>().Single(c => c.IsAlive() && !c.Get_Is_In_UI_Real() && c.Get_Type_Skin_Player() == skin && c.m_Type_Character == type);
        var held = Tile_Character.Get_Obj_In_Hand(placed.m_Pos_Hand_Right) ?? Tile_Character.Get_Obj_In_Hand(placed.m_Pos_Hand_Left);
        Assert.True(held?.m_Model_Key_Object?.Check_Equals(key) == true, $"the figure pulled out again holds {held?.m_Model_Key_Object}");
        Assert.Equal(1, Live_Juices());
        Assert.True(Data_Manager.Instance!.m_Map_Data!.ContainsKey(My_Get_Set.Get_String_Key_Object_V2(key)));
        faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
