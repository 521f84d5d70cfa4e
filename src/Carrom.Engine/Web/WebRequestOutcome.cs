namespace Carrom.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestOutcome
{
    /// <summary>Still waiting for the reply.</summary>
    Pending,
    /// <summary>A 2xx reply whose body was read whole.</summary>
    Success,
    /// <summary>No connection, a refused connection, a broken reply or a bad address.</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError,
    /// <summary>No whole reply within the request's time limit.</summary>
    Timeout,
    /// <summary>The reply body was larger than the request accepts.</summary>
    TooLarge,
}
