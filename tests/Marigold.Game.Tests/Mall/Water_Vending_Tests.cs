/*
 * Opens the real mall scene and works the vending machine through its buttons' click method,
 * without touches. A button switches its tap on or off, the tap's stream fills a cup standing
 * under it, and the machine's one audio source sounds while a tap runs. The tests move the cup by
 * hand, let the host run, and compare what is shown with what is saved. Launching the same
 * Mall_Host again stands for a later visit. The last test feeds the cup colour numbers its table
 * cannot answer.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Houses.Mall;

namespace Marigold.Game.Tests.Mall;

/// <summary>The mall's water vending machine and its coloured cup, in the real scene.</summary>
public sealed class Water_Vending_Tests : IDisposable
{
    /// <summary>
    /// One host serves a whole test, so what a first launch saved is there for a second.
    /// </summary>
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        // The links are static and would outlive this test's host, so they are cleared as well.
        House_Links.Clear();
        m_Mall.Dispose();
    }

    private HeadlessHost Open()
    {
        var host = m_Mall.Launch();
        // The steps let the scene finish setting up before a test looks for buttons and cup.
        host.Step(40);
        return host;
    }

    private static WaterVendingButton Button(HeadlessHost host, Type_Object kind) =>
        host.World.FindAll<WaterVendingButton>().Single(b => b.GetComponent<Base_Object>()!.Get_Curr_Type_Object() == kind);

    /// <summary>The fruit cup on the machine's tray.</summary>
    private static Base_Object Cup(HeadlessHost host) =>
        host.World.FindAll<WaterVendingMachine>().Single().GetComponent<Base_Object>()!.Get_First_Level_Children(false)
            .Single(c => c.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Fruit_Cup);

    /// <summary>Stands the cup on the tray right under the button's tap.</summary>
    private static void Under(HeadlessHost host, Base_Object cup, WaterVendingButton button)
    {
        // Only X changes, so the cup keeps its height and depth on the tray. The steps afterwards
        // let the stream and the cup notice each other.
        var root = cup.Get_Root()!;
        root.Position = root.Position with { X = button.Transform.Position.X };
        host.Step(3);
    }

    /// <summary>
    /// The journal belongs to the host's world, so pass the host of the launch you mean to check.
    /// </summary>
    private static List<string> Played(HeadlessHost host) => host.World.GetSystem<AudioSystem>().Journal
        .Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.ClipName).ToList();

    [Theory]
    [InlineData(Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button, Type_Water_Color.Pink)]
    [InlineData(Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button, Type_Water_Color.Yellow)]
    [InlineData(Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button, Type_Water_Color.Green)]
    public void A_button_runs_its_tap_which_fills_the_cup_under_it_with_its_colour_and_a_second_tap_stops_it(Type_Object kind, Type_Water_Color colour)
    {
        var host = Open();
        var button = Button(host, kind);
        var cup = Cup(host);
        var water = cup.GetComponent<FillColorWater>()!;
        Under(host, cup, button);
        // The stream is off at the start, so its later state is the work of the click.
        Assert.False(button.colliderFillWaterObject!.ActiveSelf);

        button.On_Item_Click();
        host.RunSeconds(1.5f);
        // The fallback given is the opposite of the expected status, so a missing save entry fails
        // the check. The Off check further down passes On for the same reason.
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(button.m_Model_Key_Object, Status_Object.Off));
        Assert.True(button.m_Light!.ActiveSelf);
        Assert.True(button.colliderFillWaterObject.ActiveSelf);
        Assert.Equal(colour, button.colliderFillWaterObject.GetComponent<WaterInfo>()!.WaterColor);
        Assert.True(water.Get_Is_Full());
        // With no colour saved this returns -5, which matches none of the three colours.
        Assert.Equal((int)colour, DataSaved_Object.Get_Type_Color(cup.Get_Model_Key_Object(), -5));
        Assert.Equal(Water_Colors.Get_Color(colour), water.m_SpriteRenderer!.Color);
        Assert.Equal(water.m_Max_Height, water.Get_Height(), 3);
        // The stream falls into the cup: it ends at the cup's top, not through its lid, straw and glass onto the tray.
        var stream = button.colliderFillWaterObject.GetComponent<SpriteRenderer>()!;
        // The stream hangs down from its position, so its lower end is that Y less its height in
        // world scale.
        float Bottom() => stream.Transform.Position.Y - stream.Size.Y * stream.Transform.LossyScale.Y;
        var (_, cup_Max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Fruit_Cup);
        // The top of the cup's art, scaled as its sprite is and measured from the cup's root.
        float top = cup.Get_Root()!.Position.Y + cup_Max.Y * cup.m_Sprite!.Transform.LossyScale.Y;
        // The stream may end up to 0.1 below the cup's top but no more than 0.01 above it.
        Assert.InRange(Bottom(), top - 0.1f, top + 0.01f);
        // Taken away, the stream falls its whole way onto the tray.
        cup.Get_Root()!.Position += new Vector3(3f, 0f, 0f);
        // Stepping is needed after each move, because the stream's length is only worked out again
        // as the host runs.
        host.Step(3);
        Assert.True(Bottom() < top - 0.3f, $"with no cup under it the stream ends at {Bottom()}");
        cup.Get_Root()!.Position -= new Vector3(3f, 0f, 0f);
        host.Step(3);

        button.On_Item_Click();
        host.Step(3);
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(button.m_Model_Key_Object, Status_Object.On));
        Assert.False(button.m_Light.ActiveSelf);
        Assert.False(button.colliderFillWaterObject.ActiveSelf);
        var played = Played(host);
        // The last Off must come after the first On, so an Off sound from before the first click
        // cannot satisfy the check.
        Assert.True(played.IndexOf(WaterVendingButton.Sound_On) >= 0 && played.LastIndexOf(WaterVendingButton.Sound_Off) > played.IndexOf(WaterVendingButton.Sound_On),
            string.Join(",", played));
    }

    [Fact]
    public void The_water_sound_runs_while_any_tap_runs_and_a_running_tap_and_its_filled_cup_come_back_after_a_visit()
    {
        var host = Open();
        var pink = Button(host, Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button);
        var green = Button(host, Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button);
        // The sound source sits on the machine, not on the buttons, so both taps share it.
        var source = host.World.FindAll<WaterVendingMachine>().Single().m_AudioSource!;
        Under(host, Cup(host), pink);
        Assert.False(source.IsPlaying);

        pink.On_Item_Click();
        green.On_Item_Click();
        host.Step(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(WaterVendingMachine.Sound_Loop, source.Clip?.Name);
        // Pink still runs, so switching green off must leave the shared sound playing.
        green.On_Item_Click();
        host.Step(2);
        Assert.True(source.IsPlaying);
        // This gives the pink stream time to fill the cup, so that there is a colour to bring
        // back.
        host.RunSeconds(1.5f);

        host = m_Mall.Launch();
        host.Step(40);
        // The second launch has its own world, so button, source and cup are looked up again; the
        // earlier references belong to the first visit.
        pink = Button(host, Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button);
        source = host.World.FindAll<WaterVendingMachine>().Single().m_AudioSource!;
        Assert.True(pink.colliderFillWaterObject!.ActiveSelf);
        Assert.True(pink.m_Light!.ActiveSelf);
        Assert.True(source.IsPlaying);
        var water = Cup(host).GetComponent<FillColorWater>()!;
        Assert.Equal(Type_Water_Color.Pink, water.fillingWaterColor);
        Assert.Equal(Water_Colors.Get_Color(Type_Water_Color.Pink), water.m_SpriteRenderer!.Color);

        // Pink is the last tap running, so the sound has to stop with it. This also shows that a
        // restored tap can still be switched off.
        pink.On_Item_Click();
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_full_cup_takes_no_other_colour_a_cut_short_fill_tops_up_in_its_own_and_a_drunk_cup_starts_white()
    {
        var host = Open();
        var pink = Button(host, Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button);
        var yellow = Button(host, Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button);
        var cup = Cup(host);
        var water = cup.GetComponent<FillColorWater>()!;
        var key = cup.Get_Model_Key_Object();

        // Cut short: taken out of the pink stream halfway it is full as far as the save goes, and not to the brim.
        Under(host, cup, pink);
        pink.On_Item_Click();
        // In the first test 1.5 seconds fill the cup to the brim; 0.3 is meant to leave it partly
        // filled.
        host.RunSeconds(0.3f);
        var root = cup.Get_Root()!;
        root.Position = root.Position with { X = root.Position.X + 2f };
        host.Step(3);
        float cut = water.Get_Height();
        // Being full and being at full height are separate: Get_Is_Full is already true while the
        // water stands below m_Max_Height. Code that needs the brim must look at the height.
        Assert.True(water.Get_Is_Full() && cut < water.m_Max_Height, $"cut at {cut}");

        // Under the yellow tap nothing changes; back under the pink one it tops up.
        yellow.On_Item_Click();
        Under(host, cup, yellow);
        host.RunSeconds(1f);
        // Height, saved colour and shown colour are each checked, since a wrong fill could change
        // one without the others.
        Assert.Equal(cut, water.Get_Height(), 3);
        Assert.Equal((int)Type_Water_Color.Pink, DataSaved_Object.Get_Type_Color(key, -5));
        Assert.Equal(Water_Colors.Get_Color(Type_Water_Color.Pink), water.m_SpriteRenderer!.Color);
        // The pink tap was never switched off, so moving the cup back is enough to go on filling.
        Under(host, cup, pink);
        host.RunSeconds(1.5f);
        Assert.Equal(water.m_Max_Height, water.Get_Height(), 3);
        Assert.Equal(Water_Colors.Get_Color(Type_Water_Color.Pink), water.m_SpriteRenderer.Color);
        // Both taps are closed so that no stream adds water while the next part writes the cup's
        // colour directly.
        pink.On_Item_Click();
        yellow.On_Item_Click();
        host.Step(3);

        // Filled from a colour bottle, then drunk: the next fill is white again.
        DataSaved_Object.Set_Type_Color(key, (int)Type_Water_Color.None);
        // With the colour number at None, the shown colour comes from the saved hex value instead
        // of the table.
        DataSaved_Object.Set_Hex_Color(key, new Color(0.2f, 0.4f, 0.8f, 1f));
        // Writing the save alone does not repaint the cup; this call reads the saved colour back
        // into it.
        water.On_Ready_Update_UI();
        Assert.Equal(Type_Water_Color.None, water.fillingWaterColor);
        // Compared as hex text, because the colour has been through the save in that form.
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f, 1f).ToHex(), water.m_SpriteRenderer.Color.ToHex());
        water.Play_Anim_Empty_Sprite_Water(0f);
        host.Step(3);
        Assert.False(water.Get_Is_Full());
        // Emptying replaces the None left by the bottle with White, so the old blue does not show
        // in the next fill.
        Assert.Equal((int)Type_Water_Color.White, DataSaved_Object.Get_Type_Color(key, -5));
        water.Start_Fill_Water(Type_Water_Color.White);
        Assert.Equal(Water_Colors.Get_Color(Type_Water_Color.White), water.m_SpriteRenderer.Color);
    }

    /// <summary>
    /// Numbers past the end fall back to white: 12 in a table of 9, and 8 in a table of 4, whose
    /// last index is 3. -7 is raised to 0 and reads the first entry.
    /// </summary>
    [Theory]
    [InlineData(12, 9)]     // a colour number past the table, as a damaged or newer save has it
    [InlineData(8, 4)]      // purple, with a table too short for it
    [InlineData(-7, 9)]     // below None: it counts as 0
    public void A_colour_the_table_does_not_have_shows_white_instead_of_failing(int saved, int table)
    {
        var host = Open();
        var cup = Cup(host);
        var water = cup.GetComponent<FillColorWater>()!;
        water.m_Data_Color_Fill = House_Mall_F1_Props.Coloured_Cup_Table().Take(table).ToList();
        // The first entry is made nearly black so that the -7 case, which reads it, cannot be
        // mistaken for the white fallback.
        water.m_Data_Color_Fill[0] = new Color(0.1f, 0.1f, 0.1f, 1f);
        DataSaved_Object.Set_Type_Color(cup.Get_Model_Key_Object(), saved);

        water.On_Ready_Update_UI();
        // The white comes from Water_Colors, not from the cup's own table, which was just
        // shortened and changed.
        var expected = saved < 0 ? water.m_Data_Color_Fill[0] : Water_Colors.Get_Color(Type_Water_Color.White);
        Assert.Equal(expected, water.m_SpriteRenderer!.Color);
    }
}
