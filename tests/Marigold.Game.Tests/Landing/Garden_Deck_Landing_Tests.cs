using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Landing;

/// <summary>
/// The garden's deck before the house wall: what is let go over it, on its boards, over the lawn behind them or
/// higher up against the wall, lands on the deck in front of the wall, drawn on it, stored under it once, and not on
/// a strip of lawn hidden behind it.
/// </summary>
public sealed class Garden_Deck_Landing_Tests : IDisposable
{
    private readonly Character_Room m_Room = new();

    public Garden_Deck_Landing_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Room.Dispose();
    }

    /// <summary>Along the deck from its foot's middle: clear of the back door, where a character let go is taken in.</summary>
    public static TheoryData<bool, float> Cases => new()
    {
        { false, -2f }, { false, 0f }, { false, 2f }, { false, 3f },
        { true, -2.5f }, { true, 2.8f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_thing_let_go_over_the_deck_lands_on_its_boards_and_is_stored_there_once(bool character, float along)
    {
        var t = m_Room.Room;
        t.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        var deck = t.Get(Type_Object.Room_Normal_F1_Garden_Floor);
        var foot = deck.Get_Root()!.Position;
        float x = foot.X + along;
        Look_At(x);
        Base_Object thing;
        Tile_Character? c = null;
        if (character)
        {
            c = m_Room.Place(Type_Character.Default, 1, new Vector2(x, foot.Y - 0.8f));
            thing = Character_Room.Object_Of(c);
        }
        else
        {
            var key = My_Get_Set.Get_Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Ball, 0, true)!;
            House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(x, foot.Y - 0.8f, 0), -1);
            t.Host.RunSeconds(1.5f);
            thing = t.Get(key);
        }
        Assert.True(thing.Get_Obj_Parent() == Scene_Test.Floor, $"it starts on {Scene_Test.Name(thing.Get_Obj_Parent())}");

        var faults = new List<string>();
        // On the boards' front edge, on the boards, over the lawn behind them, at the wall's foot, and above it.
        foreach (var dy in new[] { 0.1f, 0.3f, 0.6f, 1.0f, 1.4f, 2.0f })
        {
            // Back onto the lawn in front of the deck first, so that each let-go comes from the lawn.
            t.Touch.Move_Foot_To(thing, Grab(thing, c), new Vector2(x, foot.Y - 0.8f));
            t.Touch.Move_Foot_To(thing, Grab(thing, c), new Vector2(x, foot.Y + dy));
            t.Host.RunSeconds(1f);
            try
            {
                Assert_On_Boards(thing, deck);
                Scene_Test.Assert_Scene_Matches_Store();
            }
            catch (Exception e)
            {
                faults.Add($"let go {dy} above the deck's foot, it rests at {thing.Get_Pos_Point_Check_Inside_Object()} on {Scene_Test.Name(thing.Get_Obj_Parent())}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// With the strip open on tall figures its tab bar stands higher than the deck, over the middle of the view only
    /// (here over the deck's right end, as at the garden's left end in a window). Let go beside the bar over the deck,
    /// a figure pulled from the strip stands on the boards at once; let go where the bar stands (or straddling its
    /// end) it is kept clear of the bar, above it, on the deck and listed by it once, let go of, not hanging in the
    /// Hold pose; and once the strip closes, or the house is left and opened again, it stands on the boards.
    /// </summary>
    [Theory]
    [InlineData(-3.2f, false)]
    [InlineData(-2.6f, false)]
    [InlineData(2.0f, false)]
    [InlineData(2.8f, false)]
    [InlineData(3.3f, false)]
    [InlineData(2.8f, true)]
    public void A_figure_from_the_open_strip_let_go_over_the_deck_stands_on_its_boards_once_the_bar_is_off_it(float along, bool reopen)
    {
        var t = m_Room.Room;
        var host = t.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Scene_Test.Open_Strip_When_Ready(host);
        var deck = t.Get(Type_Object.Room_Normal_F1_Garden_Floor);
        var foot = deck.Get_Root()!.Position;
        Look_At(deck.Get_Pos_Bottom_Left().X - 0.3f + Camera.Main!.OrthographicSize * Camera.Main.Aspect);
        host.Step(30);
        var bar = House_Links.Screens!.Get_Tab_Bar_Over_Room();
        Assert.True(bar is { } b && b.Top > deck.Get_Pos_Top_Right().Y && b.Min_X > deck.Get_Pos_Bottom_Left().X && b.Min_X < deck.Get_Pos_Top_Right().X,
            $"the tab bar {bar} should stand above the deck's boards and over its right end only");
        float x = foot.X + along;
        var c = Scene_Test.First_Strip_Figure();
        host.DragWorld(c.Transform.Position + new Vector3(0f, 0.6f, 0f), new Vector3(x, foot.Y + 1.2f, 0f), 20, 15);
        host.RunSeconds(3f);

        var o = c.Get_Base_Object()!;
        string where = $"it is at {o.Get_Pos_Point_Check_Inside_Object()} in {Scene_Test.Name(o.Get_Obj_Parent())}, {c.m_Curr_Type_Anim_Character}";
        Assert.False(c.Get_Is_In_UI(), "it went back into the strip");
        Assert.Null(Touch_Script.Held);
        Assert.NotEqual(Type_Anim_Character.Hold, c.m_Curr_Type_Anim_Character);
        bool under_Bar = o.Get_Max_X() >= bar!.Value.Min_X;
        if (under_Bar)
        {
            Assert.True(o.Get_Obj_Parent() == deck, where);
            Assert.False(o.Get_Is_Lock_Drag(), "it stays locked: " + where);
            Assert.True(o.Get_Pos_Y_Anchor() >= bar.Value.Top, "it stands behind the tab bar: " + where);
        }
        else Assert_On_Boards(o, deck);
        var key = o.Get_Model_Key_Object()!;
        // The figures still in the strip are in the scene and not in the house yet.
        Assert.DoesNotContain(Scene_Test.Scene_Store_Disagreements(), f => f.StartsWith(Scene_Test.Key_Text(key) + " "));

        if (reopen)
        {
            t.Reopen();
            m_Room.Host.RunSeconds(4f);
            deck = t.Get(Type_Object.Room_Normal_F1_Garden_Floor);
            o = t.Get(key);
        }
        else
        {
            ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Close_Character_On_Click();
            host.RunSeconds(3f);
        }
        Assert.False(House_Links.Screens!.Get_Is_Active_UI_Drag_Drop_Character());
        Assert_On_Boards(o, deck);
        Scene_Test.Assert_Scene_Matches_Store();
        string text = Scene_Test.Key_Text(key);
        Assert.Equal([Scene_Test.Name(deck)], t.Objects().Where(h => Scene_Test.Stored_Children(h).Contains(text)).Select(h => Scene_Test.Name(h)).ToList());
    }

    /// <summary>
    /// Held by the deck in the scene and in the store (listed by it alone), drawn in front of it, free, its foot on the
    /// boards' art: a falling character comes to rest where its grab box meets the boards, a hair above their top.
    /// </summary>
    private static void Assert_On_Boards(Base_Object o, Base_Object deck)
    {
        Assert.True(o.Get_Obj_Parent() == deck, $"it is in {Scene_Test.Name(o.Get_Obj_Parent())}");
        Assert.Same(deck.m_Holder_Children, o.Get_Root()!.Parent);
        Assert.Contains(Scene_Test.Key_Text(o.Get_Model_Key_Object()!), Scene_Test.Stored_Children(deck));
        Assert.False(o.Get_Is_Lock_Drag(), "it stays locked");
        Assert.True(Scene_Test.Draws_In_Front(o, deck), "it is drawn behind the deck");
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        var (min, max) = (deck.Get_Pos_Bottom_Left(), deck.Get_Pos_Top_Right());
        Assert.True(foot.X >= min.X && foot.X <= max.X && foot.Y >= min.Y && foot.Y <= max.Y + 0.05f, $"its foot {foot} is off the boards");
    }

    private static Vector2 Grab(Base_Object thing, Tile_Character? c) => c != null ? Character_Room.Body_Point(c) : Touch_Script.Grab_Point(thing);

    /// <summary>Turns the camera so that x is in the middle of the view (the garden's limits keep it off the deck's end).</summary>
    private void Look_At(float x)
    {
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(x, cam.Position.Y, cam.Position.Z);
        m_Room.Host.Step(2);
    }
}
