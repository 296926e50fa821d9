namespace Velquiz.Desktop;

/// <summary>What the command line decides for the game itself, whichever host runs it.</summary>
/// <param name="DataDirectory">Save, preferences, analytics and log files.</param>
/// <param name="ContentUrl">Address of the content document.</param>
/// <param name="HouseAdUrl">House-ad endpoint, or null for no house-ad request.</param>
/// <param name="Offline">The device reports no internet.</param>
/// <param name="Seed">Seed of the random source.</param>
/// <param name="Debug">Show the answer-region overlay on the play screens and the mediation debugger.</param>
/// <param name="AdUrl">Origin of the ad endpoint; null takes the operator's, else the content's origin.</param>
/// <param name="NoAnalytics">The player asked for no analytics.</param>
/// <param name="LogDirectory">The folder of velquiz.log; null keeps it in the data directory.</param>
/// <param name="Settings">settings.json, whose sound switches follow the game's; null keeps none.</param>
public sealed record GameSetup(
    string DataDirectory,
    string ContentUrl,
    string? HouseAdUrl,
    bool Offline,
    int Seed,
    bool Debug,
    string? AdUrl = null,
    bool NoAnalytics = false,
    string? LogDirectory = null,
    Settings.SettingsFile? Settings = null);
