using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Props;

/// <summary>The real food and cup seams met by the drag manager's hand-over to a character double.</summary>
public sealed class Hand_Over_Tests
{
    public static TheoryData<string, bool, bool, string> Cases => new()
    {
        // what, cooked or full, touching the character, what the character is asked
        { "food", false, false, "hand Cup" },
        { "food", true, false, "mouth Cup" },
        { "cup", true, true, "mouth Cup" },
        { "cup", false, true, "hand Cup" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_cooked_food_and_full_cups_go_to_the_mouth_and_the_mouth_then_empties_them(string what, bool ready, bool touching, string asked)
    {
        using var h = new Drag_Room();
        var cup = h.Get(Drag_Room.Cup);
        var ann = h.Get(Drag_Room.Ann);
        var character = ann.SceneObject.GetComponent<Drag_Test_Character>()!;
        character.Mouth_Near = true;
        var key = cup.Get_Model_Key_Object()!;
        DataSaved_Object.Set_Status_Food_Full(key, ready ? Status_Food.Cooked : Status_Food.Not_Cook, false, false);
        Food_Controller? food = null;
        Fill_Water? drink = null;
        if (what == "food")
        {
            food = cup.SceneObject.AddComponent<Food_Controller>();
            food.Set_Data(key);
        }
        else
        {
            drink = cup.SceneObject.AddComponent<Fill_Water>();
            drink.Set_Data(key);
        }
        h.Host.Step(2);

        h.Drag_Foot_To(cup, ann.Transform.Position.X, touching ? -0.1f : 0.15f, settle: false);
        Assert.Equal([asked], character.Calls.Where(c => c.StartsWith("hand") || c.StartsWith("mouth")).ToList());
        if (!asked.StartsWith("mouth")) return;

        // The character takes its bite or its sip through the seam it finds on the body.
        if (food != null)
        {
            cup.GetComponent<I_Food_Controller>()!.Set_Is_Eated(ann.Transform.Position);
            h.Host.RunSeconds(0.5f);
            Assert.False(cup.IsAlive());
        }
        else
        {
            cup.GetComponent<I_Fill_Water>()!.Start_Drink(ann.Transform.Position);
            h.Host.RunSeconds(1f);
            Assert.False(drink!.Get_Is_Full());
            Assert.False(cup.m_Is_Lock_Playing_Rotation);
        }
    }
}
