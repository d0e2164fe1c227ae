/*
 * Asks a time server over UDP for the date and keeps the local day of the year in
 * Global.netDayOfYear, which later calls return without asking. The calling thread waits during
 * the exchange.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Brellimo.Game.Foundation;

public static partial class Utils
{
    private const int TimeQueryBelowLevel = 10, TimeOutMs = 1000, PacketSize = 48, TransmitTimeAt = 40;
    private const byte ClientRequest = 27, ModeBits = 7, ServerMode = 4;

    /// <summary>The day of the year from a time server, which the player can't set; 0 if it isn't known.</summary>
    public static int GetNetDateTime()
    {
        var settings = GameSettings.Current;
        // A day already known wins; otherwise, from level 10 on or with no host set, this returns
        // the unset value without a query.
        if (Global.netDayOfYear > 0 || Global.curLevel >= TimeQueryBelowLevel || settings.TimeServerHost == "") return Global.netDayOfYear;
        try
        {
            Global.netDayOfYear = Clock.ToLocal(AskTimeServer(settings.TimeServerHost, settings.TimeServerPort)).DayOfYear;
        }
        catch (Exception failure) when (failure is SocketException or InvalidDataException or ArgumentException or TimeoutException)
        {
            // The day stays unset, so the next call that passes the check above asks again.
            Log.Error("获取网络时间错误222");
        }

        return Global.netDayOfYear;
    }

    private static DateTime AskTimeServer(string host, int port)
    {
        var addresses = Dns.GetHostAddressesAsync(host).WaitAsync(TimeSpan.FromMilliseconds(TimeOutMs)).GetAwaiter().GetResult();
        var address = addresses.FirstOrDefault() ?? throw new InvalidDataException();
        using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = TimeOutMs };
        // On UDP this sends nothing; it fixes the peer, so datagrams from other addresses are not
        // received.
        socket.Connect(address, port);

        byte[] packet = new byte[PacketSize];
        packet[0] = ClientRequest;
        socket.Send(packet);
        int received = socket.Receive(packet);

        ulong stamp = BinaryPrimitives.ReadUInt64BigEndian(packet.AsSpan(TransmitTimeAt));
        if (received < PacketSize || (packet[0] & ModeBits) != ServerMode || stamp == 0) throw new InvalidDataException();
        // The high 32 bits count seconds since 1900, the low 32 a fraction: 0x80000000 * 1000 >>
        // 32 gives 500 ms.
        ulong milliseconds = (stamp >> 32) * 1000 + ((stamp & uint.MaxValue) * 1000 >> 32);
        return new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(milliseconds);
    }
}
