/*
 * Works the mall's checkout, vending buttons and ice machine in a launched scene. Open settles the
 * mall, First and All_Of find objects by kind, and each test then calls the machine's handlers
 * directly and reads the result from its fields or from the objects in the world. The scanner
 * tests also set the drag manager's current target by hand, because the scanner compares what
 * passes it with what is being dragged. Timed effects are waited out with RunSeconds or Step.
 */
using System.Globalization;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>The mall's machines in the real scene: the checkout, the food vending buttons and the ice machine.</summary>
public sealed class Mall_Machine_Tests : IDisposable
{
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        House_Links.Clear();
        m_Mall.Dispose();
    }

    private HeadlessHost Open()
    {
        var host = m_Mall.Launch();
        host.Step(40);
        return host;
    }

    private static Base_Object First(HeadlessHost host, Type_Object kind) =>
        host.World.FindAll<Base_Object>().First(o => o.Get_Curr_Type_Object() == kind);

    /// <summary>
    /// Unlike First, this leaves out objects that are no longer alive, so goods removed by a cap do
    /// not count.
    /// </summary>
    private static List<Base_Object> All_Of(HeadlessHost host, Type_Object kind) =>
        host.World.FindAll<Base_Object>().Where(o => o.Get_Curr_Type_Object() == kind && o.IsAlive()).ToList();

    [Fact]
    public void The_register_adds_scanned_prices_shows_two_decimals_with_a_point_in_any_number_format_and_the_card_clears_it()
    {
        var host = Open();
        var register = host.World.FindAll<CashRegisterMachine>().Single();
        Assert.Equal("0.00", register.m_Price_Text!.Text);

        var culture = CultureInfo.CurrentCulture;
        // CurrentCulture belongs to the running thread, so the finally block puts it back even
        // when an assertion fails; other tests on that thread would otherwise format numbers with
        // a comma.
        try
        {
            // A number format with a decimal comma, as many players have.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            register.OnScanPriceDoneHandle(3);
            register.OnScanPriceDoneHandle(5);
            // The total builds up over the calls, 3 + 5 = 8 and then 8 + 0.5 = 8.5, and is shown
            // with a point although the current culture would write 8,00.
            Assert.Equal("8.00", register.m_Price_Text.Text);
            register.OnScanPriceDoneHandle(0.5f);
            Assert.Equal("8.50", register.m_Price_Text.Text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
        register.OnCardDebitHandle();
        Assert.Equal("0.00", register.m_Price_Text.Text);
    }

    [Fact]
    public void The_scanner_counts_only_the_dragged_thing_after_its_first_two_seconds_and_the_reader_only_the_card()
    {
        var host = Open();
        var register = host.World.FindAll<CashRegisterMachine>().Single();
        var scanner = register.barCodeScanner!;
        var reader = register.cardSwipeMachine!;
        var bag = First(host, Type_Object.Room_Mall_F1_Bag_1);
        // The scanner is given the bag's Price child, not the bag, so it has to work its way from
        // the tag to the object it belongs to.
        var tag = bag.Transform.Find("Price")!.SceneObject;
        var drag = Base_Drag_And_Drop.Instance!;

        // Settling: not ready yet.
        scanner.m_Is_Ready_Play_Sound = false;
        drag.m_Target_Start_Move = bag;
        scanner.Scan(tag);
        Assert.Equal(0f, register.totalPrice);

        // Nothing in the test sets the flag back: the scanner turns ready by itself once
        // Time_Ready has passed, and the extra 0.1 s steps clear of the boundary.
        host.RunSeconds(BarCodeScanner.Time_Ready + 0.1f);
        Assert.True(scanner.m_Is_Ready_Play_Sound);
        // Another thing is being dragged: the bag's tag passing adds nothing.
        drag.m_Target_Start_Move = First(host, Type_Object.Room_Mall_F1_Wallet_1);
        scanner.Scan(tag);
        Assert.Equal(0f, register.totalPrice);
        // Nothing dragged (a thing dropped on it): nothing.
        drag.m_Target_Start_Move = null;
        scanner.Scan(tag);
        Assert.Equal(0f, register.totalPrice);
        // The dragged bag, in and out and in again: twice its price.
        drag.m_Target_Start_Move = bag;
        scanner.Scan(tag);
        scanner.Scan(tag);
        // Scanning the same bag twice adds its price twice, as no scan is remembered: a price of 3
        // would give 6.
        Assert.Equal(2 * House_Mall_F1_Props.Prices[Type_Object.Room_Mall_F1_Bag_1], register.totalPrice);

        // The bag through the reader pays nothing; the card clears the total.
        reader.Swipe(tag);
        Assert.NotEqual(0f, register.totalPrice);
        var card = First(host, Type_Object.Room_Mall_F1_Visa_Card);
        // The card is recognised through its Collider_Drag child, just as the bag was through its
        // tag, so the refusal above depends on the kind of thing and not on which child passes.
        reader.Swipe(card.Transform.Find("Collider_Drag")!.SceneObject);
        Assert.Equal(0f, register.totalPrice);
        Assert.Equal("0.00", register.m_Price_Text!.Text);
        drag.m_Target_Start_Move = null;
    }

    [Fact]
    public void A_vending_button_buys_its_good_under_a_free_design_and_no_more_than_twenty_bought_goods_stay()
    {
        var host = Open();
        var button = host.World.FindAll<Spawn_Object_Controller>()
            .Single(b => b.m_Key_Spawner!.m_Type_Object == Type_Object.Room_Mall_F1_Food_Soda_Pink);
        // The layout may already hold pink sodas, so later counts are taken relative to this
        // number.
        int before = All_Of(host, Type_Object.Room_Mall_F1_Food_Soda_Pink).Count;

        button.On_Item_Click();
        host.Step(60);
        var sodas = All_Of(host, Type_Object.Room_Mall_F1_Food_Soda_Pink);
        Assert.Equal(before + 1, sodas.Count);
        // Layout goods have sub number 0, so the one soda with another number is the bought one;
        // Single fails if there are none or several.
        var bought = sodas.Single(s => s.Get_Model_Key_Object()!.m_Type_Sub_Object != 0);
        Assert.Equal(House_Mall_F1_Props.Design_Made, bought.Get_Model_Key_Object()!.m_Type_Sub_Object);
        Assert.True(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage == bought.Get_Obj_Parent()?.Get_Curr_Type_Object(), $"in {bought.Get_Obj_Parent()?.Get_Curr_Type_Object()} at {bought.Transform.Position}");

        // With the first purchase this makes 23 bought sodas, three over a cap of twenty. The
        // final count is the starting number plus the cap, so goods from the layout neither use up
        // the cap nor get removed by it.
        for (int i = 0; i < 22; i++)
        {
            button.On_Item_Click();
            host.Step(3);
        }
        host.Step(60);
        Assert.Equal(before + Spawn_Object_Manager.Instance!.m_Max_Object, All_Of(host, Type_Object.Room_Mall_F1_Food_Soda_Pink).Count);
    }

    [Fact]
    public void Goods_bought_one_after_another_lie_side_by_side_across_the_tray()
    {
        var host = Open();
        var button = host.World.FindAll<Vending_Button_Spawn>()
            .Single(b => b.m_Key_Spawner!.m_Type_Object == Type_Object.Room_Mall_F1_Food_Soda_Pink);
        var machine = button.Get_Machine()!;
        float tray_Y = button.m_Pos_Tray!.Position.Y;
        for (int i = 0; i < Vending_Button_Spawn.Count_Tray_Places; i++)
        {
            button.On_Item_Click();
            host.Step(60);
        }
        // The machine can hold other things too, so only children within 0.35 of the tray's height
        // count as lying in it. X is rounded to two decimals so that tiny differences do not pass
        // for separate places.
        var lying = machine.Get_First_Level_Children(false).Where(c => MathF.Abs(c.Transform.Position.Y - tray_Y) < 0.35f)
            .Select(c => MathF.Round(c.Transform.Position.X, 2)).ToList();
        Assert.Equal(Vending_Button_Spawn.Count_Tray_Places, lying.Count);
        Assert.Equal(lying.Count, lying.Distinct().Count());
        // Distinct places could still be bunched together, so the outermost goods must span the
        // tray's full width: a half width of 0.6 asks for at least 1.19 between them.
        Assert.True(lying.Max() - lying.Min() >= 2f * button.m_Tray_Half_Width - 0.01f, "the goods lie at " + string.Join(" ", lying));
    }

    [Fact]
    public void The_ice_machine_blinks_then_drops_ice_into_the_cup_on_its_tray_and_refuses_presses_meanwhile()
    {
        var host = Open();
        var machine = Machine_Ice_Controller.Instance!;
        var cup = First(host, Type_Object.Room_Mall_F1_Ice_Machine_Button).Get_First_Level_Children(false)
            .Single(c => c.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Fruit_Cup);

        machine.On_Click_Machine();
        // The second press comes while the machine is busy; had it been accepted, the single piece
        // of ice expected below would not be the only one.
        machine.On_Click_Machine();
        host.RunSeconds(0.5f);
        // Half a second in, the machine is still blinking, so no ice with a non-zero sub number,
        // meaning made by the machine, may exist yet.
        Assert.DoesNotContain(All_Of(host, Type_Object.Room_Mall_F1_Ice), i => i.Get_Model_Key_Object()!.m_Type_Sub_Object != 0);
        host.RunSeconds(2.5f);
        var made = All_Of(host, Type_Object.Room_Mall_F1_Ice).Where(i => i.Get_Model_Key_Object()!.m_Type_Sub_Object != 0).ToList();
        Assert.Single(made);
        Assert.True(ReferenceEquals(cup, made[0].Get_Obj_Parent()), $"ice in {made[0].Get_Obj_Parent()?.Get_Curr_Type_Object()} at {made[0].Transform.Position}, cup at {cup.Transform.Position}");
    }
}
