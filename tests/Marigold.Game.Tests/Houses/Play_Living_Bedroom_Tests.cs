using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>The living room and the bedroom of the furnished floor 1 played as a child plays them.</summary>
public sealed class Play_Living_Bedroom_Tests : IDisposable
{
    private readonly Play_Room m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private const float Living_Min = -24f, Living_Max = -8f, Bedroom_Min = 8f, Bedroom_Max = 24f;

    private static float X(Base_Object o) => o.Get_Root()!.Position.X;

    /// <summary>
    /// A foot point on a holder's top surface where only the holder takes things, so a thing let go there stands on
    /// the holder and not on a neighbour already standing on it, and where its art hides none of the points a finger
    /// will still take things by; null when the top is full.
    /// </summary>
    private static Vector2? Free_Spot_On_Top(Base_Object holder, Base_Object thing, IEnumerable<Vector2> keep_Clear)
    {
        var s = House_Normal_F1_Kinds.Get_Top_Surface(holder.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = holder.Get_Root()!.Position;
        var size = House_Normal_F1_Kinds.Get_Size(thing.m_Model_Key_Object!.m_Type_Object);
        int receive = Play_Room.Drag.m_Layer_Mask_Move_Object;
        bool Hides(Vector2 foot, Vector2 q) =>
            MathF.Abs(q.X - foot.X) < size.X / 2 + 0.1f && q.Y > foot.Y - 0.1f && q.Y < foot.Y + size.Y + 0.1f;
        foreach (float along in new[] { 0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.1f, 0.9f })
        {
            var p = new Vector2(root.X + s.Min_X + along * s.Width, root.Y + s.Height);
            var takers = Physics2D.OverlapPointAll(p, receive).Select(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object()).Distinct().ToList();
            if (takers.Contains(holder) && takers.All(t => t == holder || t == Play_Room.Floor) && !keep_Clear.Any(q => Hides(p, q))) return p;
        }
        return null;
    }

    private static Vector2 On_Top(Base_Object holder, float along)
    {
        var s = House_Normal_F1_Kinds.Get_Top_Surface(holder.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = holder.Get_Root()!.Position;
        return new Vector2(root.X + s.Min_X + along * s.Width, root.Y + s.Height);
    }

    private void Assert_Comes_Back_The_Same(Model_Key_Object key, Model_Key_Object holder, Vector3 local)
    {
        var again = m_Play.Get(key);
        Play_Room.Assert_Rests_In(again, m_Play.Get(holder));
        Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f,
            $"{Play_Room.Name(again)} came back at {again.Get_Root()!.LocalPosition}, not {local}");
    }

    /// <summary>Carries a thing so its foot ends at a point, checks it rests in the holder and gives what to check after a reopening.</summary>
    private (Model_Key_Object Key, Model_Key_Object Holder, Vector3 Local) Put(Base_Object o, Base_Object holder, Vector2 foot_To)
    {
        m_Play.Look_At((X(o) + foot_To.X) / 2);
        m_Play.Move_Foot_To(o, foot_To);
        Play_Room.Assert_Rests_In(o, holder);
        return (o.Get_Model_Key_Object()!, holder.Get_Model_Key_Object()!, o.Get_Root()!.LocalPosition);
    }

    /// <summary>
    /// Every small thing of a room carried onto the nearest table, shelf, bed or sofa it does not already stand on;
    /// all of them rest there, and all of them come back there when the house is opened again.
    /// </summary>
    [Theory]
    [InlineData(Living_Min, Living_Max)]
    [InlineData(Bedroom_Min, Bedroom_Max)]
    public void Every_small_thing_carried_onto_the_nearest_holder_rests_there_and_comes_back_there(float min, float max)
    {
        m_Play.Open();
        bool In_Room(Base_Object o) => X(o) >= min && X(o) <= max;
        var things = m_Play.Objects().Where(o => In_Room(o)
                && House_Normal_F1_Kinds.Get_Family(o.m_Model_Key_Object!.m_Type_Object) == Prop_Family.Small_Item
                && House_Normal_F1_Kinds.Get_Is_Draggable(o.m_Model_Key_Object!.m_Type_Object))
            .OrderBy(X).ToList();
        var holders = m_Play.Objects().Where(o => In_Room(o)
                && House_Normal_F1_Kinds.Get_Family(o.m_Model_Key_Object!.m_Type_Object) is Prop_Family.Surface or Prop_Family.Seat or Prop_Family.Wall_Hung
                && House_Normal_F1_Kinds.Get_Is_Holder(o.m_Model_Key_Object!.m_Type_Object))
            .ToList();
        Assert.True(things.Count >= 10, $"only {things.Count} small things");
        Assert.True(holders.Count >= 4, $"only {holders.Count} holders");

        var moved = new List<(Model_Key_Object Key, Model_Key_Object Holder, Vector3 Local)>();
        var grabs = things.ToDictionary(o => o, Play_Room.Grab_Point);
        for (int n = 0; n < things.Count; n++)
        {
            var o = things[n];
            var keep_Clear = things.Skip(n + 1).Select(t => grabs[t]).ToList();
            var target = holders.Where(h => h != o.Get_Obj_Parent() && h != o)
                .Select(h => (Holder: h, Spot: Free_Spot_On_Top(h, o, keep_Clear)))
                .Where(t => t.Spot != null)
                .OrderBy(t => MathF.Abs(t.Spot!.Value.X - X(o)))
                .FirstOrDefault();
            Assert.True(target.Holder != null, "no free holder for " + Play_Room.Name(o) + " among "
                + string.Join(", ", holders.Select(h => Play_Room.Name(h) + "[" + string.Join(" ", Play_Room.Stored_Children(h)) + "]")));
            moved.Add(Put(o, target.Holder, target.Spot!.Value));
        }

        m_Play.Open();
        foreach (var (key, holder, local) in moved)
            Assert_Comes_Back_The_Same(key, holder, local);
    }
}
