/*
 * Presses the griller's buttons in a launched mall and counts the foods that appear. Open gives
 * each test a settled scene and the griller's instance, and Made picks out foods created during
 * play by their non-zero sub number. One test follows a press through its lock, one fills up the
 * free numbers through the data manager, and one presses often enough to pass the cap.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Mall;

/// <summary>The mall's griller in the real scene: its buttons, its lock, its free keys and its cap.</summary>
public sealed class Mall_Griller_Tests : IDisposable
{
    private readonly Mall_Host m_Mall = new();

    public void Dispose()
    {
        House_Links.Clear();
        m_Mall.Dispose();
    }

    /// <summary>
    /// Objects from the default layout have sub number 0 here, so filtering on it leaves only what
    /// the buttons made.
    /// </summary>
    private static List<Base_Object> Made(HeadlessHost host, Type_Object kind) =>
        host.World.FindAll<Base_Object>().Where(o => o.IsAlive() && o.Get_Curr_Type_Object() == kind
            && o.Get_Model_Key_Object()!.m_Type_Sub_Object != 0).ToList();

    private (HeadlessHost Host, Mall_Griller_Controller Griller) Open()
    {
        var host = m_Mall.Launch();
        host.Step(40);
        return (host, Mall_Griller_Controller.Instance!);
    }

    [Fact]
    public void A_press_makes_its_foods_on_both_plates_after_half_a_second_and_a_second_press_meanwhile_is_refused()
    {
        var (host, griller) = Open();
        Assert.Equal(4, griller.m_All_Btn.Count);
        Assert.Equal(3, griller.m_All_Btn_Random.Count);
        var burgers = griller.m_All_Btn[0];

        burgers.On_Item_Click();
        host.RunSeconds(0.2f);
        Assert.True(burgers.m_Is_Lock_Click);
        Assert.True(griller.m_All_Btn[1].m_Is_Lock_Click);
        // Both presses come 0.2 s into the lock, one on another button and one on the same button.
        // Had either counted, there would be hot dogs or more than two burgers at the end.
        griller.m_All_Btn[1].On_Item_Click();
        burgers.On_Item_Click();
        host.RunSeconds(0.5f);
        Assert.False(burgers.m_Is_Lock_Click);
        host.Step(90);

        var plate = host.World.FindAll<Base_Object>().Single(o => o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Kitchen_Griller);
        var made = Made(host, Type_Object.Room_Mall_F1_Food_Hamburger).Concat(Made(host, Type_Object.Room_Mall_F1_Food_Hamburger_2)).ToList();
        Assert.Equal(2, made.Count);
        Assert.All(made, f => Assert.Same(plate, f.Get_Obj_Parent()));
        Assert.Empty(Made(host, Type_Object.Room_Mall_F1_Food_HotDog));
    }

    [Fact]
    public void Foods_take_the_next_free_number_and_when_every_number_is_taken_nothing_is_made()
    {
        var (host, griller) = Open();
        var hot_Dogs = griller.m_All_Btn[1];
        var dm = Data_Manager.Instance!;
        // Numbers 1 and 2 are taken: the first hot dog made is number 3.
        for (int n = 1; n <= 2; n++) dm.Set_Object_Position(new Model_Key_Object(Type_Object.Room_Mall_F1_Food_HotDog, (Type_Sub_Object)n, 0), Vector2.Zero, true, false);
        // The key passed in asks for number 1, but storing a position under 1 and 2 has taken
        // both, so the search moves on to 3.
        var first = hot_Dogs.Spawn_Food(new Model_Key_Object(Type_Object.Room_Mall_F1_Food_HotDog, (Type_Sub_Object)1, 0), null, false, 0);
        Assert.Equal((Type_Sub_Object)3, first!.Get_Model_Key_Object()!.m_Type_Sub_Object);

        // Every number up to the highest taken: nothing is made, nothing is overwritten.
        for (int n = 4; n <= Spawn_List.Max_Number; n++)
            dm.Set_Object_Position(new Model_Key_Object(Type_Object.Room_Mall_F1_Food_HotDog, (Type_Sub_Object)n, 0), Vector2.Zero, true, false);
        int before = host.World.FindAll<Base_Object>().Count(o => o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_HotDog);
        Assert.Null(hot_Dogs.Spawn_Food(new Model_Key_Object(Type_Object.Room_Mall_F1_Food_HotDog, (Type_Sub_Object)1, 0), null, false, 0));
        // The count backs up the null result: no hot dog was added to the scene, and none was
        // removed to make room.
        Assert.Equal(before, host.World.FindAll<Base_Object>().Count(o => o.Get_Curr_Type_Object() == Type_Object.Room_Mall_F1_Food_HotDog));
    }

    [Fact]
    public void No_more_than_twenty_made_foods_stay_the_oldest_puffs_away()
    {
        var (host, griller) = Open();
        // Eleven presses at two foods each make 22, two more than the cap. The 0.7 s wait outlasts
        // the half-second lock, so no press is refused.
        for (int i = 0; i < 11; i++)
        {
            griller.m_All_Btn[0].On_Item_Click();
            host.RunSeconds(0.7f);
        }
        host.Step(60);
        var made = Made(host, Type_Object.Room_Mall_F1_Food_Hamburger).Concat(Made(host, Type_Object.Room_Mall_F1_Food_Hamburger_2)).ToList();
        Assert.Equal(griller.m_Max_Object, made.Count);
        // The griller's own list has to shrink along with the scene; otherwise it would still
        // count foods that have puffed away.
        Assert.Equal(griller.m_Max_Object, griller.m_All_Object_Spawned.Count);
    }
}
