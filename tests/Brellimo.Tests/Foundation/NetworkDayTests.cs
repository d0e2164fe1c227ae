/*
 * Checks the day of the year that the game gets from a time server, with a UDP socket on the
 * loopback address playing the server. Asking points the game's settings at the port the system
 * chose for that socket, so the socket must be bound before the game is set up. An answer that is
 * not sound must give 0 and a line in the log.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Brellimo.Tests.Foundation;

public class NetworkDayTests
{
    private const byte Server = 0x1c, Client = 0x1b;
    /// <summary>
    /// Time servers count seconds from 1900, and this is 23:00 UTC on the last day of 2019: day 365
    /// there, but already day 1 in a zone eight hours ahead.
    /// </summary>
    private const uint LastEveningOf2019 = 3_786_825_600 - 3600;

    /// <summary>
    /// The 44-byte answer still holds the seconds, at bytes 40 to 43, yet is refused because a
    /// whole packet has 48.
    /// </summary>
    [Theory]
    [InlineData(Server, LastEveningOf2019, 48, 0, 365)]
    [InlineData(Server, LastEveningOf2019, 48, 8, 1)]
    [InlineData(Server, LastEveningOf2019, 44, 0, 0)]
    [InlineData(Client, LastEveningOf2019, 48, 0, 0)]
    [InlineData(Server, 0, 48, 0, 0)]
    public void TheDayComesFromASoundAnswerInLocalTime(byte header, uint seconds, int length, int zoneHours, int expected)
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var answering = new Thread(() =>
        {
            var asker = new IPEndPoint(IPAddress.Any, 0);
            byte[] packet = server.Receive(ref asker);
            // A request without the client header gets a zero header back, so a wrong request
            // fails the test through its answer, with no assert on this thread.
            packet[0] = packet[0] == Client ? header : (byte)0;
            BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), seconds);
            server.Send(packet, length, asker);
        })
        { IsBackground = true };
        answering.Start();
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), null, null);
        var calendar = new VirtualCalendar(GameSetup.PlainDay) { Zone = zone };
        using var game = TestGame.Blank(Asking(server) with { AdjustHost = host => host with { Calendar = calendar } });

        Assert.Equal(expected, Utils.GetNetDateTime());
        Assert.Equal(expected == 0, game.LogLines.Any(line => line.Contains("获取网络时间错误222")));
        answering.Join();
    }

    [Fact]
    public void FromLevelTenNothingIsAsked()
    {
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var game = TestGame.Blank(Asking(server) with { Level = 10 });
        // Nothing waiting at the socket shows that the 0 came without a request, not from a failed
        // one.
        Assert.Equal((0, 0), (Utils.GetNetDateTime(), server.Available));
    }

    private static GameSetup Asking(UdpClient server) => new()
    {
        Settings = GameSetup.Offline with
        {
            TimeServerHost = "127.0.0.1",
            TimeServerPort = (ushort)((IPEndPoint)server.Client.LocalEndPoint!).Port,
        },
    };
}
