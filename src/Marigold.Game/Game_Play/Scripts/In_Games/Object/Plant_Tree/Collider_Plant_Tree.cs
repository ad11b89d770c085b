using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The tool collider of a seed bag or the sprinkler: live only while a finger is down, it tells the patch it
/// meets that it is sown or watered, when the tool is the thing being dragged. A seed bag sows the patch it is held
/// over for a moment or let go on, not every patch it is carried across on the way.
/// </summary>
public sealed class Collider_Plant_Tree : Component
{
    public const string Tag_Tree = nameof(Tags.Tree);

    public Sprinkler_Controller? m_Sprinkler_Controller;
    public Base_Object? m_Base_Object;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public PolygonCollider2D? m_Collider;
    public Type_Tree_Plant m_Type_Tree_Plant;
    public Model_Key_Object? m_Key_Plant_Grown;
    public int m_Max_Step_Grown = 4;
    public Collider_Target_Plant_Tree? m_Target_Enter;
    public Plant_Tree_Controller? m_Plant_Enter;
    public Collider_Target_Plant_Tree? m_Target_Exit;
    public Plant_Tree_Controller? m_Plant_Exit;
    public bool m_Is_Lock_Collision;

    /// <summary>How long a seed bag stays over an empty patch before it sows it.</summary>
    public const float Seconds_Hold_Over_Patch = 0.4f;

    /// <summary>The empty patch a seed bag is over now, sown when the bag stays there or is let go on it.</summary>
    private Plant_Tree_Controller? m_Patch_Under_Bag;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        if (m_Collider.IsAlive()) m_Collider!.Enabled = false;
        m_Is_Lock_Collision = false;
    }

    protected override void OnEnable()
    {
        if (m_Live_Data_Start_Drag_Drop == null || m_Is_Listening) return;
        m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Start_Drag_Drop;
        m_Is_Listening = true;
    }

    protected override void OnDisable()
    {
        if (m_Is_Listening && m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Start_Drag_Drop;
        m_Is_Listening = false;
    }

    /// <summary>The collider follows the finger first, then the lock: overlaps that end as it switches off still count.</summary>
    private void On_Live_Data_Start_Drag_Drop()
    {
        bool down = m_Live_Data_Start_Drag_Drop?.Value ?? false;
        // Let go over an empty patch: it is sown at once, before the collider switches off and the overlap ends.
        if (!down && m_Is_Lock_Collision) Sow_Patch_Under_Bag();
        if (m_Collider.IsAlive()) m_Collider!.Enabled = down;
        m_Is_Lock_Collision = down;
    }

    private bool Is_Dragged()
    {
        var dragged = (House_Links.Drag_And_Drop as Base_Drag_And_Drop)?.m_Target_Start_Move;
        return dragged != null && m_Base_Object != null && dragged.Transform.InstanceId == m_Base_Object.Transform.InstanceId;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!m_Is_Lock_Collision || m_Base_Object == null) return;
        var target = other.GetComponent<Collider_Target_Plant_Tree>();
        var patch = target?.Get_Plant_Tree_Controller();
        if (patch != null)
        {
            m_Target_Enter = target;
            m_Plant_Enter = patch;
            var kind = m_Base_Object.Get_Curr_Type_Object();
            bool bag = My_Utils.Check_Is_Plant_Tree_Bag(kind);
            bool ok = bag ? patch.m_Curr_Step_Plant_Tree == Step_Plant_Tree.None
                : kind == Type_Object.Room_Normal_F1_Garden_Sprinkler && patch.m_Curr_Step_Plant_Tree != Step_Plant_Tree.None &&
                  (int)patch.m_Curr_Step_Plant_Tree < patch.m_Max_Step_To_Full_Grown;
            if (!ok || !Is_Dragged()) return;
            if (bag)
            {
                m_Patch_Under_Bag = patch;
                CancelInvoke(nameof(Sow_Patch_Under_Bag));
                Invoke(nameof(Sow_Patch_Under_Bag), Seconds_Hold_Over_Patch);
            }
            else patch.Interact_With_Object(m_Base_Object, m_Type_Tree_Plant, m_Key_Plant_Grown, m_Max_Step_Grown);
            return;
        }
        if (other.SceneObject.Tag == Tag_Tree && m_Sprinkler_Controller != null && Is_Dragged())
            m_Sprinkler_Controller.Start_Water(other.Transform.InstanceId);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!m_Is_Lock_Collision || m_Base_Object == null) return;
        var target = other.GetComponent<Collider_Target_Plant_Tree>();
        var patch = target?.Get_Plant_Tree_Controller();
        if (patch != null)
        {
            m_Target_Exit = target;
            m_Plant_Exit = patch;
            if (ReferenceEquals(patch, m_Patch_Under_Bag))
            {
                m_Patch_Under_Bag = null;
                CancelInvoke(nameof(Sow_Patch_Under_Bag));
            }
            patch.Stop_Interact(m_Base_Object);
            return;
        }
        if (other.SceneObject.Tag == Tag_Tree && m_Sprinkler_Controller != null) m_Sprinkler_Controller.Stop_Water(other.Transform.InstanceId);
    }

    /// <summary>Sows the patch the bag is over, if it is still empty and the bag still the thing carried.</summary>
    private void Sow_Patch_Under_Bag()
    {
        CancelInvoke(nameof(Sow_Patch_Under_Bag));
        var patch = m_Patch_Under_Bag;
        m_Patch_Under_Bag = null;
        if (!patch.IsAlive() || m_Base_Object == null || patch!.m_Curr_Step_Plant_Tree != Step_Plant_Tree.None || !Is_Dragged()) return;
        patch.Interact_With_Object(m_Base_Object, m_Type_Tree_Plant, m_Key_Plant_Grown, m_Max_Step_Grown);
    }
}
