using System.Buffers;
using System.Collections.Concurrent;
using System.IO.Pipelines;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.IO;
using SmtpServer.Net;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Velmora.Tests.FileLogs;

/// <summary>
/// A mail server of the test's own on 127.0.0.1: it offers STARTTLS with a certificate made for the run, takes a
/// sign-in only over TLS from the one account it knows, and keeps every mail it accepts. A server made without TLS
/// offers none. The client trusts exactly this server's certificate through <see cref="Trusts"/>.
/// </summary>
public sealed class LoopbackSmtpServer : IDisposable
{
    public const string Account = "debug@example.com";

    private readonly SmtpServer.SmtpServer server;
    private readonly CancellationTokenSource stop = new();
    private readonly X509Certificate2 certificate;
    private readonly Task running;

    public LoopbackSmtpServer(string password, bool withTls = true)
    {
        Port = FreePort();
        certificate = MakeCertificate();
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(endpoint =>
            {
                endpoint.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AllowUnsecureAuthentication(false).AuthenticationRequired(true);
                if (withTls)
                    endpoint.Certificate(certificate);
            })
            .Build();
        var services = new ServiceProvider();
        services.Add(new Store(this));
        services.Add(new Authenticator(this, password));
        services.Add((IEndpointListenerFactory)new CancellableListenerFactory());
        server = new SmtpServer.SmtpServer(options, services);
        running = server.StartAsync(stop.Token);
    }

    public int Port { get; }

    /// <summary>The mails accepted, in order.</summary>
    public ConcurrentQueue<MimeMessage> Received { get; } = new();

    /// <summary>The sign-ins tried, with whether the password matched; never the password itself.</summary>
    public ConcurrentQueue<(string User, bool Accepted)> SignIns { get; } = new();

    /// <summary>Holds each mail until it completes, so a test can watch a send in progress.</summary>
    public Task Delivery { get; set; } = Task.CompletedTask;

    /// <summary>The answer to each mail: accepted unless a test refuses it.</summary>
    public SmtpResponse Answer { get; set; } = SmtpResponse.Ok;

    public RemoteCertificateValidationCallback Trusts =>
        (_, presented, _, _) => presented != null && presented.GetCertHashString() == certificate.GetCertHashString();

    public void Dispose()
    {
        stop.Cancel();
        server.Shutdown();
        try
        {
            running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        certificate.Dispose();
        stop.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Reloaded from its own PKCS #12 form, so the server side holds the private key on every platform.</summary>
    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private sealed class Store(LoopbackSmtpServer owner) : MessageStore
    {
        public override async Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            await owner.Delivery.WaitAsync(cancellationToken);
            if (owner.Answer != SmtpResponse.Ok)
                return owner.Answer;
            using var stream = new MemoryStream(buffer.ToArray());
            owner.Received.Enqueue(await MimeMessage.LoadAsync(stream, cancellationToken));
            return SmtpResponse.Ok;
        }
    }

    private sealed class Authenticator(LoopbackSmtpServer owner, string password) : UserAuthenticator
    {
        public override Task<bool> AuthenticateAsync(ISessionContext context, string user, string given, CancellationToken cancellationToken)
        {
            bool accepted = user == Account && given == password;
            owner.SignIns.Enqueue((user, accepted));
            return Task.FromResult(accepted);
        }
    }

    /// <summary>
    /// The library's own listener leaves its accept behind when the server stops, and that accept's fault, which nobody
    /// awaits, reaches the game as a crash in whichever test's world runs next; this accept ends with the server.
    /// </summary>
    private sealed class CancellableListenerFactory : IEndpointListenerFactory
    {
        public IEndpointListener CreateListener(IEndpointDefinition endpointDefinition)
        {
            var listener = new TcpListener(endpointDefinition.Endpoint);
            listener.Start();
            return new CancellableListener(listener);
        }
    }

    private sealed class CancellableListener(TcpListener listener) : IEndpointListener
    {
        public async Task<ISecurableDuplexPipe> GetPipeAsync(ISessionContext context, CancellationToken cancellationToken)
        {
            var client = await listener.AcceptTcpClientAsync(cancellationToken);
            context.Properties.Add(EndpointListener.LocalEndPointKey, client.Client.LocalEndPoint);
            context.Properties.Add(EndpointListener.RemoteEndPointKey, client.Client.RemoteEndPoint);
            return new StreamPipe(client);
        }

        public void Dispose() => listener.Stop();
    }

    /// <summary>The client's stream as the session's pipe, put behind TLS when the client asks for it.</summary>
    private sealed class StreamPipe : ISecurableDuplexPipe
    {
        private readonly TcpClient client;
        private Stream stream;

        public StreamPipe(TcpClient client)
        {
            this.client = client;
            stream = client.GetStream();
            Input = PipeReader.Create(stream);
            Output = PipeWriter.Create(stream);
        }

        public PipeReader Input { get; private set; }

        public PipeWriter Output { get; private set; }

        public bool IsSecure => stream is SslStream;

        public SslProtocols SslProtocol => (stream as SslStream)?.SslProtocol ?? SslProtocols.None;

        public async Task UpgradeAsync(X509Certificate certificate, SslProtocols protocols, CancellationToken cancellationToken = default)
        {
            var secure = new SslStream(stream, leaveInnerStreamOpen: true);
            await secure.AuthenticateAsServerAsync(
                new SslServerAuthenticationOptions { ServerCertificate = certificate, EnabledSslProtocols = protocols }, cancellationToken);
            stream = secure;
            Input = PipeReader.Create(stream);
            Output = PipeWriter.Create(stream);
        }

        public void Dispose()
        {
            stream.Dispose();
            client.Dispose();
        }
    }
}
