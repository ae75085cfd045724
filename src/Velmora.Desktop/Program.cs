/*
 * Turns the arguments into one of three outcomes: a reported error, a game run or an answer.
 */
using Velmora.Desktop;
using Velmora.Engine.Hosting;

StartUpTrace.Mark("program entered");
var request = new CommandLine().Parse(args);
if (request.Error != null)
{
    Console.Error.WriteLine(request.Error);
    return 1;
}
return request.Options != null ? GameRunner.Run(request.Options) : request.Answer();
