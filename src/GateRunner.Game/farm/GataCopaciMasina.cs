using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;

namespace GateRunner.Farm;

/// The "truck is back" pop-up outside the farm: it shows once a trip that was under way when
/// the farm last ran has had its time. The farm's own copy clears the reminder.
public sealed class GataCopaciMasina : Behaviour
{
    public SceneObject? PopUp;
    public bool Farming;

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (Farming)
        {
            prefs.SetInt(SaveKeys.TruckWasAway, 0);
            return;
        }
        if (prefs.GetInt(SaveKeys.TruckWasAway) != 1)
        {
            PopUp?.SetActive(false);
            return;
        }
        string departed = prefs.GetString(SaveKeys.TruckDeparture);
        if (departed.Length < 2 || !DateTexts.TryReadLocalDateTime(departed, out var at)) return;
        float trip = Track.TripSeconds(prefs.GetFloat(SaveKeys.SpeedTotal));
        if ((at.AddSeconds(trip) - DateTexts.LocalNow(World.Clock)).TotalSeconds <= 0) PopUp?.SetActive(true);
    }
}
