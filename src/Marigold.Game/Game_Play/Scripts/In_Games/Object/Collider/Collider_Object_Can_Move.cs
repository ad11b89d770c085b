using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Sits on an object's move-area collider. The drag manager finds receiving objects through it, and it is the
/// falling object's landing watch: armed when a drop starts, it ends the drop when the object's grab collider
/// meets the drop detector of the holder (or catch zone) the drop was aimed at. Detectors of other objects are
/// passed through.
/// </summary>
public class Collider_Object_Can_Move : Component
{
    public bool m_Is_Using_Move_Character;
    private bool m_Is_Dropping_Now;
    public bool m_Is_Lock_Do_Gravity;
    public Base_Object? m_Base_Object;
    public Collider_Detect_Drop? m_Tmp_Collider_Detect_Drop;
    public Collider_Object_Can_Move? m_Tmp_Collider_Object_Can_Move;
    public Base_Object? m_Tmp_Object;
    public int m_Id_Target;
    public Type_Drop_Object m_Type_Drop_Object;

    /// <summary>
    /// Armed for a drop. Arming switches on the stay reports of the grab colliders that report to this watch (an
    /// object let go on the detector it aims at hears of it by a stay); they switch themselves off after the drop.
    /// </summary>
    public bool m_Is_Dropping
    {
        get => m_Is_Dropping_Now;
        set
        {
            if (m_Is_Dropping_Now == value) return;
            m_Is_Dropping_Now = value;
            if (value) Listen_Grab_Colliders();
        }
    }

    // The grab colliders of this watch are on its object's tree (beside the holder of its held objects, whose
    // grab colliders have watches of their own).
    private void Listen_Grab_Colliders()
    {
        var obj = Get_Base_Object();
        var tree = obj != null ? obj.Transform : Transform.Parent ?? Transform;
        Listen_Grab_Colliders_Under(tree, obj != null && obj.m_Holder_Children.IsAlive() ? obj.m_Holder_Children : null);
        if (obj?.m_Collider_Drag_Object is { } own && own.IsAlive() && own.m_Collider_Object_Can_Move == this) own.ReceivesTriggerStay = true;
    }

    private void Listen_Grab_Colliders_Under(Transform t, Transform? held)
    {
        if (t.GetComponent<Collider_Drag_Object>() is { } grab && grab.m_Collider_Object_Can_Move == this) grab.ReceivesTriggerStay = true;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child != held) Listen_Grab_Colliders_Under(child, held);
        }
    }

    /// <summary>Called on the receiving object's watch after something landed on it; nothing here.</summary>
    public virtual void After_End_Drop(Base_Object? base_Object) { }

    /// <summary>The object this watch belongs to; a destroyed one reads as none.</summary>
    public Base_Object? Get_Base_Object()
    {
        if (m_Base_Object != null && !m_Base_Object.IsAlive()) m_Base_Object = null;
        return m_Base_Object;
    }

    public bool Get_Is_Using_Move_Character() => m_Is_Using_Move_Character;

    public bool Get_Is_Lock_Do_Gravity() => m_Is_Lock_Do_Gravity;

    /// <summary>Arms the watch for a drop of that kind onto the target with that transform id.</summary>
    public void Set_Is_Dropping(Type_Drop_Object type_Drop_Object, int id_Target, bool is_Dropping)
    {
        m_Id_Target = id_Target;
        m_Type_Drop_Object = type_Drop_Object;
        m_Is_Dropping = true;
        if (Log.Enabled)
            My_Utils.Log("==========> Set_Is_Dropping : type_Drop_Object = ", type_Drop_Object, " | id_Target = ", id_Target,
                " | is_Dropping = ", is_Dropping);
    }

    /// <summary>
    /// The landing test, for the transform of a collider the object's grab collider touches: while armed, a drop
    /// detector of the aimed-at target ends the drop; any other detector leaves the watch armed.
    /// </summary>
    public void Collision_With_Object(Transform? other)
    {
        if (!m_Is_Dropping || !other.IsAlive() || other!.SceneObject.Layer != Collider_Drag_Object.Layer_Detect_Drop) return;
        var detector = other.GetComponent<Collider_Detect_Drop>();
        if (detector == null) return;
        m_Tmp_Collider_Detect_Drop = detector;
        m_Tmp_Object = detector.Get_Base_Object();
        var target = m_Tmp_Object;
        if (Log.Enabled)
            My_Utils.Log(InstanceId, " ====> Collision_With_Object : ID = ", target != null ? target.Transform.InstanceId : "NULL",
                " | name = ", target != null ? target.Get_Root_Name() : "NULL", " | Id_Target = ", m_Id_Target);
        if (target == null) return;

        switch (m_Type_Drop_Object)
        {
            case Type_Drop_Object.Normal:
                if (target.Transform.InstanceId != m_Id_Target) return;
                m_Is_Dropping = false;
                var watch = target.Get_Collider_Object_Can_Move();
                m_Tmp_Collider_Object_Can_Move = watch;
                // A target without a landing watch, or one whose watch carries the gravity lock, gets no settle.
                bool is_Apply_Do_Gravity = watch != null && !watch.m_Is_Lock_Do_Gravity;
                Get_Base_Object()?.End_Drop(target, is_Apply_Do_Gravity);
                watch?.After_End_Drop(Get_Base_Object());
                break;
            case Type_Drop_Object.Auto_Drop:
                if (detector.Transform.InstanceId != m_Id_Target) return;
                m_Is_Dropping = false;
                Get_Base_Object()?.End_Drop_Auto();
                break;
        }
    }
}
