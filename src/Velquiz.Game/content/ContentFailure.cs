namespace Velquiz.Game.Content;

/// <summary>How the last content download that failed went wrong, for what the offline dialog says.</summary>
public enum ContentFailure
{
    /// <summary>No download has failed yet (or the last one succeeded).</summary>
    None,

    /// <summary>No answer came: no connection, refused, reset, timed out.</summary>
    Network,

    /// <summary>An answer came but holds no usable document: an error status, a redirect not followed, a body the game cannot read.</summary>
    Unusable,
}
