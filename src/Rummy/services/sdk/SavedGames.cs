namespace Rummy.GameServices.Sdk;

public enum SavedGameStatus
{
    Success,
    AuthenticationError,
    BadInputError,
    InternalError,
}

public enum DataSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}

public enum ConflictResolutionStrategy
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
}

/// <summary>What the cloud knows of a saved game besides its bytes. <see cref="Revision"/> is the version it was opened at.</summary>
public sealed record SavedGameMetadata(string Filename, TimeSpan TotalTimePlayed, string Description, DateTime LastModifiedTimestamp, long Revision);

/// <summary>The metadata changes a commit makes.</summary>
public sealed record SavedGameUpdate(TimeSpan PlayedTime, string Description);
