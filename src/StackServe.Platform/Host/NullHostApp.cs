/*
 * Drops every call, so a Runtime whose options name no host runs without getting any answer.
 */
namespace StackServe.Platform;

public sealed class NullHostApp : IHostApp
{
    public void Call(string method, string parameter) { }
}
