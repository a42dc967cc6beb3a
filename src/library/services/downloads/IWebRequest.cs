namespace VelkoEngine;

public interface IWebRequest
{
    /// <summary>Raised once, when the request has ended, whether it succeeded or failed.</summary>
    event Action _pOnResult;

    void Send();
}
