namespace BlastCourier.Game;

/// <summary>The analytics manager: one call forwards an event to the app-events and progression services.</summary>
public interface IAnalytics
{
    void FireAnalyticsEvent(string eventName, float? valueToSum, Dictionary<string, object> eventParameters, ProgressionStatus progress, int value);
}
