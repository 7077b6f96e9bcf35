global using Xunit;
global using StackServe.Platform;
