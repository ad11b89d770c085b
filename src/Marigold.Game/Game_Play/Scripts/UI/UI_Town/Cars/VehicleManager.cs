using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Puts the town's cars on the roads: on its first frame it shuffles the road's start points, then lets the
/// cars of the day container enter one by one, in child order, one every 1.5 to 2 s, each at the next start
/// point (starting again from the first when there are more cars than start points). A start point with a car
/// on it is passed over; when every one has a car on it the car tries again a moment later. Every car enters once.
/// </summary>
public sealed class VehicleManager : Component
{
    public const float Spawn_Delay_Min = 1.5f;
    public const float Spawn_Delay_Max = 2f;
    /// <summary>How long a car waits to enter when every start point has a car on it.</summary>
    public const float Spawn_Retry_Delay = 0.25f;

    public Transform? vehicleContainTransform_Day;
    public Transform? vehicleContainTransform_Night;
    /// <summary>The container the spawn loop takes its cars from (the day container, set on each spawn step).</summary>
    public Transform? vehicleContainTransform;
    public RoadPath? roadPath;
    /// <summary>The road's start points in shuffled order.</summary>
    public RoadPoint[] startPoints = Array.Empty<RoadPoint>();
    public int currentStartPointIndex;
    public int currentSpawnVehicleIndex;
    public Tween? m_Tween_SpawnRandomVehicleLoop;

    private bool _no_Start_Logged;

    protected override void OnStart()
    {
        currentStartPointIndex = 0;
        currentSpawnVehicleIndex = 0;
        var list = new List<RoadPoint>();
        if (roadPath.IsAlive())
            for (int i = 0; i < roadPath!.GetStartPointCount(); i++)
                if (roadPath.GetStartPoint(i) is { } p && p.IsAlive()) list.Add(p);
        list.Shuffle();
        startPoints = list.ToArray();
        Spawn_Step();
    }

    /// <summary>Lets the next car enter, then schedules the next step; ends for good once every car has entered.</summary>
    public void Spawn_Step()
    {
        vehicleContainTransform = vehicleContainTransform_Day;
        if (!vehicleContainTransform.IsAlive() || currentSpawnVehicleIndex >= vehicleContainTransform!.ChildCount) return;
        if (currentStartPointIndex >= startPoints.Length) currentStartPointIndex = 0;

        var child = vehicleContainTransform.GetChild(currentSpawnVehicleIndex);
        var car = child.GetComponent<CarController>();
        if (car != null && startPoints.Length > 0 && !Find_Clear_Start(car))
        {
            // Every start point has a car on it: this car tries again in a moment.
            Invoke(nameof(Spawn_Step), Spawn_Retry_Delay);
            return;
        }
        currentSpawnVehicleIndex++;
        if (car != null)
        {
            if (startPoints.Length == 0)
            {
                if (!_no_Start_Logged)
                {
                    _no_Start_Logged = true;
                    My_Utils.Log("====> VehicleManager : the road has no start point, so no car can enter");
                }
            }
            else
            {
                child.SceneObject.SetActive(true);
                car.SetStart(startPoints[currentStartPointIndex]);
                currentStartPointIndex++;
            }
        }
        Invoke(nameof(Spawn_Step), World.Random.Range(Spawn_Delay_Min, Spawn_Delay_Max));
    }

    /// <summary>
    /// Moves the start index to the first start point, from the current one on, that no car stands on; false
    /// when every one has a car on it.
    /// </summary>
    private bool Find_Clear_Start(CarController car)
    {
        for (int k = 0; k < startPoints.Length; k++)
        {
            int i = (currentStartPointIndex + k) % startPoints.Length;
            if (!startPoints[i].IsAlive() || !car.Is_Spot_Clear(startPoints[i])) continue;
            currentStartPointIndex = i;
            return true;
        }
        return false;
    }

    protected override void OnDisable() => m_Tween_SpawnRandomVehicleLoop.Kill();
}
