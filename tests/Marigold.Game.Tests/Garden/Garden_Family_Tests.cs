/*
 * Plays garden props with a scripted finger and checks how they react at once and, where a test
 * opens the garden a second time, how they come back from saved data. A test calls Open, fetches
 * objects by kind, makes a gesture and runs the host's clock before asserting, because props
 * settle and react over time. The second Open goes through the same Scene_Test, and the tests then
 * fetch their objects again instead of keeping the old references. Take_To and Let_Go are two
 * halves of one drag, used in that order, so a prop can be examined while still in the hand.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>
/// The garden's cups, drinks, bottles, barbecue food and grill, ice-cream bucket, telescope and speaker, played in
/// the real garden as the house's own are, and as they were left when the garden is opened again.
/// </summary>
public sealed class Garden_Family_Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so two openings within a test
    /// share this object while separate tests do not.
    /// </summary>
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>
    /// Used both for the first visit and for coming back. The current floor is set before the scene
    /// is opened, and the method returns once the data is loaded and one more second has run, so
    /// callers can fetch objects straight away.
    /// </summary>
    private void Open()
    {
        m_Play.Use_Stand_In_Art();
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true);
        m_Play.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        // IsAlive is asked first, so the manager is not dereferenced while it does not exist yet;
        // the assert stops the test here if loading does not finish within the limit.
        Assert.True(m_Play.Host.RunUntil(() => Data_Manager.Instance.IsAlive() && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        m_Play.Host.RunSeconds(1f);
    }

    private static bool Full(Base_Object cup) => cup.GetComponent<Fill_Water>()!.Get_Is_Full();

    /// <summary>
    /// Drops the depth, since finger points and foot offsets are worked out in the plane.
    /// </summary>
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>Presses on a thing, holds, and moves its foot to a point in steps without letting go.</summary>
    private Vector2 Take_To(Base_Object thing, Vector2 foot_To)
    {
        // The view moves and two steps run before the grab point is read, so the press is aimed
        // with the camera already in place.
        m_Play.Look_At(thing.Transform.Position.X);
        m_Play.Host.Step(2);
        var grab = Touch_Script.Grab_Point(thing);
        // Another object lying over the grab point could take the press; stopping here keeps the
        // later asserts from being about the wrong thing.
        Assert.Same(thing, m_Play.Touch.Press(grab));
        m_Play.Host.RunSeconds(0.25f);
        // The finger moves by what the foot still lacks, not to the target itself. With the foot
        // at (1, 0), a target of (3, 1) and a grab at (1, 0.5), the finger travels (2, 1) and ends
        // at (3, 1.5).
        var by = foot_To - XY(thing.Get_Pos_Point_Check_Inside_Object());
        for (int i = 1; i <= 30; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(grab + by * (i / 30f), 0));
            m_Play.Host.Step();
        }
        // This is where the finger is, not the foot; callers go on moving from it or hand it to
        // Let_Go.
        return grab + by;
    }

    /// <summary>
    /// Pass the finger's last point, or the release itself would shift the thing. The settle time
    /// lets it fall and come to rest before anything is asserted.
    /// </summary>
    private void Let_Go(Vector2 at, float settle = 2f)
    {
        m_Play.Host.TouchUpWorld(new Vector3(at, 0));
        m_Play.Host.RunSeconds(settle);
    }

    [Fact]
    public void The_water_bottle_pours_into_a_paper_cup_uncapped_and_the_cup_stays_full_the_drinks_full_and_the_bottle_on_the_deck()
    {
        Open();
        var bottle = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle);
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Paper_Cup_1);
        // The cup must start empty, or finding it full after the pour would prove nothing.
        Assert.False(Full(cup));
        Assert.All(House_Garden_Props.Full_Drinks, d => Assert.True(Full(m_Play.Get(d.Kind)), d.Kind + " is not full"));
        var pour = bottle.GetComponent<Bottle_Controller>()!;
        var art = House_Garden_Kinds.Get_Art_Name(Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle);
        var start = XY(bottle.Get_Pos_Point_Check_Inside_Object());
        float deck = start.Y;

        // The foot goes 0.3 to the right of the cup and 0.2 above it, and the bottle stays held
        // there while it pours.
        var at = Take_To(bottle, XY(cup.Transform.Position) + new Vector2(0.3f, 0.2f));
        m_Play.Host.RunSeconds(0.6f);
        Assert.True(pour.Get_Is_Pouring());
        Assert.True(Full(cup));
        Assert.Equal(art + ".s1", bottle.m_Sprite!.Sprite!.Name);
        // Let go at its place on the deck, it lands there still tilted and straightens while it bounces.
        var over_Deck = start;
        // Adding the present gap between finger and foot to the starting place brings the foot,
        // not the finger, back to that place.
        var finger = over_Deck + (at - XY(bottle.Get_Pos_Point_Check_Inside_Object()));
        for (int i = 1; i <= 20; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(at, finger, i / 20f), 0));
            m_Play.Host.Step();
        }
        m_Play.Host.RunSeconds(0.3f);
        Let_Go(finger);
        Assert.False(pour.Get_Is_Pouring());
        Assert.Equal(art + ".s0", bottle.m_Sprite.Sprite!.Name);
        var landed = bottle.Get_Pos_Point_Check_Inside_Object();
        // Compared to two decimals, since the bottle gets here by a fall and a bounce.
        Assert.Equal(deck, landed.Y, 2);
        Assert.Equal(Type_Object.Room_Normal_F1_Garden_Floor, bottle.Get_Obj_Parent()!.m_Model_Tile_Object!.m_Type_Object);

        Open();
        cup = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Paper_Cup_1);
        bottle = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle);
        Assert.True(Full(cup));
        // The saved colour shows which drink is in the cup, which being full does not tell.
        Assert.Equal(House_Garden_Props.Bottles[0].Colour.R8, DataSaved_Object.Get_Hex_Color(cup.Get_Model_Key_Object(), Color.White).R8);
        Assert.Equal(House_Garden_Props.Bottles[0].Colour.B8, DataSaved_Object.Get_Hex_Color(cup.Get_Model_Key_Object(), Color.White).B8);
        Assert.Equal(landed.Y, bottle.Get_Pos_Point_Check_Inside_Object().Y, 2);
    }

    [Fact]
    public void A_carried_bottle_fills_the_cup_it_is_held_over_not_the_one_it_passes_on_the_way()
    {
        Open();
        var bottle = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle);
        // Two cups side by side on the deck, drunk up.
        var (passed, held) = (m_Play.Get(Type_Object.Room_Normal_F1_Garden_Paper_Cup_2), m_Play.Get(Type_Object.Room_Normal_F1_Garden_Paper_Cup_3));
        foreach (var cup in new[] { passed, held })
        {
            // The saved status is written first and the component refreshed after it, so that both
            // cups count as not full before the bottle comes near.
            DataSaved_Object.Set_Status_Food(cup.Get_Model_Key_Object(), Status_Food.Not_Cook);
            cup.GetComponent<Fill_Water>()!.On_Ready_Update_UI();
        }
        var pour = bottle.GetComponent<Bottle_Controller>()!;

        // Its spout goes over the first cup and on without stopping, then stays over the second.
        var at = Take_To(bottle, XY(passed.Transform.Position) + new Vector2(0.3f, 0.2f));
        // Moving the finger by the distance between the cups keeps the bottle's offset, so it ends
        // over the second cup just as it was over the first.
        var by = XY(held.Transform.Position) - XY(passed.Transform.Position);
        for (int i = 1; i <= 10; i++)
        {
            m_Play.Host.TouchMoveWorld(new Vector3(at + by * (i / 10f), 0));
            m_Play.Host.Step();
        }
        // Only this rest over the second cup gives the pour time to happen; the moves before it
        // ran one step each.
        m_Play.Host.RunSeconds(1f);
        Assert.True(pour.Get_Is_Pouring());
        Assert.True(Full(held));
        Assert.False(Full(passed));
        // Being not full is not enough, as the cup could still have been given the drink's colour.
        // The colours are compared only if the passed cup has one saved.
        Assert.False(DataSaved_Object.Check_Has_Key_Type_Color_Hex(passed.Get_Model_Key_Object()!) &&
            DataSaved_Object.Get_Hex_Color(passed.Get_Model_Key_Object(), Color.White).Equals(pour.m_Color_Source), "the cup passed took the bottle's drink");
        // Ends the drag, which Take_To left open.
        Let_Go(at + by);
    }

    [Fact]
    public void Raw_meat_laid_on_the_grill_lights_it_and_is_cooked_and_the_grill_goes_out_when_the_last_piece_is_taken()
    {
        Open();
        var grill = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Grill);
        var sausage = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Sausage);
        var filet = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Filet);
        var skewer = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats);
        var lit = grill.GetComponent<Grill_On_Click>()!;
        // The garden opens for the first time with meat on the grill: it is lit and the meat cooks.
        m_Play.Host.RunSeconds(1.5f);
        Assert.Equal(Status_Object.On, lit.Get_Status_Object_Saved());
        Assert.True(lit.m_State_On!.ActiveSelf);
        Assert.True(sausage.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        // Both pieces taken off, it goes out.
        foreach (var piece in new[] { sausage, filet })
            m_Play.Touch.Move_Foot_To(piece, XY(grill.Transform.Position) + new Vector2(-4.5f - (int)piece.Get_Curr_Type_Object() % 3, -1.6f));
        // The skewer has not been on the grill yet, so it must still be raw, while the watermelon
        // can be eaten without any cooking.
        Assert.Equal(Status_Object.Off, lit.Get_Status_Object_Saved());
        Assert.False(skewer.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        Assert.True(m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Watermelon).GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        // Kept to show further down that cooking also changes the picture.
        var raw = skewer.m_Sprite!.Sprite;

        m_Play.Touch.Carry_To(skewer, grill, 0.5f);
        Assert.Same(grill, skewer.Get_Obj_Parent());
        Assert.Equal(Status_Object.On, lit.Get_Status_Object_Saved());
        Assert.True(lit.m_State_On!.ActiveSelf);
        Assert.True(skewer.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        // The sausage was cooked earlier and lies off the grill, so this shows that food stays
        // cooked after it is taken away.
        Assert.True(sausage.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        Assert.NotSame(raw, skewer.m_Sprite.Sprite);

        // The skewer was left on the lit grill, so both its cooked state and the fire have to come
        // back.
        Open();
        skewer = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats);
        grill = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Grill);
        Assert.True(skewer.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        Assert.Equal(Status_Object.On, grill.GetComponent<Grill_On_Click>()!.Get_Status_Object_Saved());
        foreach (var kind in new[] { Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats, Type_Object.Room_Normal_F1_Garden_Food_Sausage, Type_Object.Room_Normal_F1_Garden_Food_Filet })
        {
            var piece = m_Play.Get(kind);
            // The remainder is 0, 1 or 2, so a piece is put 2.5, 3.5 or 4.5 to the left of the
            // grill, depending on its kind.
            m_Play.Touch.Move_Foot_To(piece, XY(grill.Transform.Position) + new Vector2(-2.5f - (int)kind % 3, -1.2f));
        }
        Assert.Equal(Status_Object.Off, grill.GetComponent<Grill_On_Click>()!.Get_Status_Object_Saved());
    }

    [Fact]
    public void The_lid_put_on_the_ice_cream_bucket_shuts_it_nothing_more_goes_in_and_it_is_shut_when_opened_again()
    {
        Open();
        var bucket = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket);
        var lid = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket_Lid);
        var ice = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream);
        var box = bucket.GetComponent<Box_Has_Lid>()!;
        // The bucket has to start open for the lid to make a difference.
        Assert.False(box.Check_Is_Close());

        m_Play.Touch.Carry_To(lid, bucket);
        Assert.Same(bucket, lid.Get_Obj_Parent());
        Assert.True(box.Check_Is_Close());
        // Shutting the bucket also hides what is in it, and the lid has to draw in front of the
        // bucket to cover it.
        Assert.False(ice.Get_Is_Show_Object());
        Assert.True(lid.m_Sprite!.SortingOrder > bucket.m_Sprite!.SortingOrder);
        var berry = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Strawberry);
        m_Play.Touch.Carry_To(berry, bucket);
        // The berry is let go over the shut bucket, which must not become its holder.
        Assert.NotSame(bucket, berry.Get_Obj_Parent());

        Open();
        bucket = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket);
        Assert.True(bucket.GetComponent<Box_Has_Lid>()!.Check_Is_Close());
        Assert.False(m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream).Get_Is_Show_Object());
        lid = m_Play.Get(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket_Lid);
        // Taking the lid off after the reopening shows that the ice cream was only hidden and that
        // the bucket still works.
        m_Play.Touch.Move_Foot_To(lid, XY(bucket.Transform.Position) + new Vector2(1.4f, -0.2f));
        Assert.False(bucket.GetComponent<Box_Has_Lid>()!.Check_Is_Close());
        Assert.True(m_Play.Get(Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream).Get_Is_Show_Object());
    }

    public static TheoryData<Type_Object> Tapped_Props() => new() { Type_Object.Room_Normal_F1_Garden_Telescope, Type_Object.Room_Normal_F1_Garden_Decor_Speaker_Bluetooth };

    [Theory]
    [MemberData(nameof(Tapped_Props))]
    public void A_tap_switches_the_telescope_to_the_sky_or_the_speaker_on_and_it_is_so_when_opened_again(Type_Object kind)
    {
        Open();
        var o = m_Play.Get(kind);
        var click = o.GetComponent<Base_Click>()!;
        // Read from the prop instead of written down, because the two kinds start in different
        // states: one tap leaves the telescope Off and the speaker On.
        var before = click.m_Status_Object;
        m_Play.Look_At(o.Transform.Position.X);
        m_Play.Host.Step(2);
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(o));
        Assert.NotEqual(before, click.m_Status_Object);
        Assert.Equal(click.m_Status_Object, DataSaved_Object.Get_Status_Object(o.Get_Model_Key_Object(), before));

        Open();
        o = m_Play.Get(kind);
        // Gives the reopened prop time to take up its saved state before its angle or sound is
        // read.
        m_Play.Host.RunSeconds(1.2f);
        // The component decides which checks apply, so a further kind in Tapped_Props would need
        // its own branch unless it is a telescope or a music player.
        if (o.GetComponent<TelescopeControll>() is { } telescope)
        {
            Assert.Equal(Status_Object.Off, telescope.m_Status_Object);
            Assert.Equal(House_Garden_Props.Telescope_Turn_Up, telescope.spriteTelescope!.LocalEulerAngles.Z, 1);
        }
        else
        {
            var player = o.GetComponent<OldMusicPlayerController>()!;
            Assert.Equal(Status_Object.On, player.m_Status_Object);
            Assert.True(player.m_AudioSource!.IsPlaying);
            Assert.True(player.musicFXAnimation!.ActiveSelf);
        }
    }
}
