/*
 * Answers whether the device is online: the offline switch wins without asking the system;
 * otherwise every read queries it afresh, so the answer can change, and a failed query counts as
 * offline.
 */
using System.Net.NetworkInformation;
using Velquiz.Game.Core;

namespace Velquiz.Desktop.Platform;

/// <summary>The machine's network state; with <c>offline</c> the device reports no internet at all.</summary>
public sealed class SystemReachability : IReachability
{
    private readonly bool _offline;

    public SystemReachability(bool offline)
    {
        _offline = offline;
    }

    public bool IsInternetReachable
    {
        get
        {
            if (_offline)
                return false;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
