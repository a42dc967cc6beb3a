public static partial class Extensions
{
    /// <summary>A request that posts the entries as a form. It is the caller's to send.</summary>
    public static WebTransfer HttpPost(string url, Dictionary<string, string> post) => WebTransfer.PostForm(url, post);
}
