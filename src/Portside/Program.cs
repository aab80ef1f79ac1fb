/*
 * Hands the arguments and console writers to Cli.Run and returns its result as exit code.
 */
using Portside.Hosting;

return Cli.Run(args, Console.Out, Console.Error);
