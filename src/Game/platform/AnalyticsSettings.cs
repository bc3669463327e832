namespace BlastCourier.Game.Platform;

/// <summary>
/// The analytics services' settings. The application identifier is not built in: it is read from
/// the environment variable <see cref="ApplicationIdVariable"/>, and a machine without one uses
/// <see cref="DefaultApplicationId"/>. It goes into the services' records only, never into the log.
/// </summary>
public static class AnalyticsSettings
{
    public const string ApplicationIdVariable = "BLAST_COURIER_APP_ID";

    public const string DefaultApplicationId = "blast-courier-desktop";

    /// <summary>The app-events service's default locale.</summary>
    public const string DefaultLocale = "en_US";

    public static string ApplicationId => ChooseApplicationId(Environment.GetEnvironmentVariable);

    /// <summary>The identifier from the given environment: the variable's value without surrounding blanks, or the default when it is unset or blank.</summary>
    internal static string ChooseApplicationId(Func<string, string?> environment)
    {
        var value = environment(ApplicationIdVariable);
        return string.IsNullOrWhiteSpace(value) ? DefaultApplicationId : value.Trim();
    }
}
